using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.audio;
using Vistas.Game.story;

namespace Vistas.Game.scene;

/// <summary>
/// Brings the continue control back once a line has been presented: when a speaker box's typewriter has typed
/// the whole line, or a short moment after a narration line appears. It also plays the soft text sound while typing.
/// </summary>
public sealed class ContinueCue : Component
{
    public const float AfterTyping = 0.25f;
    public const float AfterNarration = 0.45f;

    /// <summary>True on a narration text (no typewriter): the cue follows the text being shown.</summary>
    public bool IsNarration;

    private Typewriter? _typewriter;
    private int _printed;

    protected override void Awake()
    {
        base.Awake();
        _typewriter = GetComponent<Typewriter>();
        if (_typewriter == null) return;
        _typewriter.TextShowed += () => DriveController.instance?.ActivateContinueButton(AfterTyping);
        _typewriter.CharacterVisible += c =>
        {
            // Every other letter: a blip per character at typing pace would buzz.
            if (char.IsWhiteSpace(c) || _printed++ % 2 != 0) return;
            AudioManager.instance?.PlayTextSFX();
        };
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _printed = 0;
        if (IsNarration && GetComponent<Text>() is { Content.Length: > 0 }) DriveController.instance?.ActivateContinueButton(AfterNarration);
    }
}
