using Vistas.Engine.Scene;

namespace Vistas.Engine.Ui;

/// <summary>
/// Reveals a text character by character: one every <see cref="Pace"/> seconds, a punctuation character
/// <see cref="PunctuationFactor"/> times as long. It reports every character printed and the end of the text.
/// Starting a new text stops the one still being typed.
/// </summary>
public sealed class Typewriter : Component, IUpdatable
{
    public const float DefaultPace = 0.02f;

    private Text? _text;
    private double _clock;
    private double _nextAt;
    private int _shown;
    private bool _typing;

    public float Pace { get; set; } = DefaultPace;

    public float PunctuationFactor { get; set; } = 8f;

    public string Punctuation { get; set; } = ".,!?";

    /// <summary>Raised with each character as it appears.</summary>
    public event Action<char>? CharacterVisible;

    /// <summary>Raised once the whole text is shown.</summary>
    public event Action? TextShowed;

    public bool IsTyping => _typing;

    private Text TextComponent => _text ??= GetComponent<Text>() ?? throw new InvalidOperationException($"{nameof(Typewriter)} on '{gameObject.Name}' needs a {nameof(Text)} on the same object");

    /// <summary>Starts typing a text at the default pace.</summary>
    public void ShowText(string value)
    {
        var text = TextComponent;
        text.Content = value;
        text.VisibleCharacters = 0;
        _shown = 0;
        _clock = 0;
        _nextAt = DurationOf(0);
        _typing = value.Length > 0;
        if (!_typing) TextShowed?.Invoke();
    }

    /// <summary>Stops typing where it is.</summary>
    public void StopShowingText() => _typing = false;

    /// <summary>Shows the rest of the text at once and reports the end.</summary>
    public void SkipTypewriter()
    {
        if (!_typing) return;
        var text = TextComponent;
        while (_shown < text.Content.Length) Reveal(text);
        Finish(text);
    }

    public void Update()
    {
        if (!_typing) return;
        var text = TextComponent;
        _clock += Scene.Clock.DeltaTime;
        while (_typing && _clock >= _nextAt - 1e-7)
        {
            Reveal(text);
            if (_shown >= text.Content.Length)
            {
                Finish(text);
                return;
            }
            _nextAt += DurationOf(_shown);
        }
    }

    private void Reveal(Text text)
    {
        var c = text.Content[_shown];
        _shown++;
        // Keep surrogate pairs together so no half character is ever drawn.
        if (char.IsHighSurrogate(c) && _shown < text.Content.Length) _shown++;
        text.VisibleCharacters = _shown;
        CharacterVisible?.Invoke(c);
    }

    private void Finish(Text text)
    {
        _typing = false;
        text.VisibleCharacters = -1;
        TextShowed?.Invoke();
    }

    private double DurationOf(int index)
    {
        var content = TextComponent.Content;
        if (index >= content.Length) return Pace;
        return Punctuation.Contains(content[index]) ? Pace * PunctuationFactor : Pace;
    }
}
