namespace Vistas.Game.reader;

/// <summary>The reader's own settings: volumes, text and auto-forward speed, skipping unread lines, fullscreen.</summary>
public sealed class ReaderSettings
{
    /// <summary>Today's typing pace, in characters per second (the typewriter's default pace).</summary>
    public const int DefaultTextSpeed = 50;

    /// <summary>The top of the text speed scale: lines appear whole at once.</summary>
    public const int InstantTextSpeed = 500;

    public const float DefaultAutoPause = 1.0f;
    public const float DefaultAutoPausePerCharacter = 0.04f;
    public const float SlowestAutoSpeed = 0.5f;
    public const float FastestAutoSpeed = 2f;

    /// <summary>Volumes in percent, 0 to 100.</summary>
    public int MasterVolume { get; set; } = 100;
    public int MusicVolume { get; set; } = 100;
    public int EffectsVolume { get; set; } = 100;

    /// <summary>Characters per second, <see cref="DefaultTextSpeed"/> to <see cref="InstantTextSpeed"/> (instant).</summary>
    public int TextSpeed { get; set; } = DefaultTextSpeed;

    /// <summary>How much faster than the default auto-forward pause (1) the story goes on: 0.5 to 2.</summary>
    public float AutoSpeed { get; set; } = 1f;

    public bool SkipUnread { get; set; }

    public bool Fullscreen { get; set; }

    /// <summary>Seconds between two characters at the chosen speed; 0 shows a line whole at once.</summary>
    public float TypingPace => TextSpeed >= InstantTextSpeed ? 0f : 1f / Math.Max(TextSpeed, 1);

    /// <summary>How long auto-forward waits after a line of this many characters has been shown whole.</summary>
    public float AutoPause(int characters) => (DefaultAutoPause + DefaultAutoPausePerCharacter * characters) / AutoSpeed;

    /// <summary>Puts every value into its range (a hand-edited file may hold anything).</summary>
    public void Clamp()
    {
        MasterVolume = Math.Clamp(MasterVolume, 0, 100);
        MusicVolume = Math.Clamp(MusicVolume, 0, 100);
        EffectsVolume = Math.Clamp(EffectsVolume, 0, 100);
        TextSpeed = Math.Clamp(TextSpeed, DefaultTextSpeed, InstantTextSpeed);
        AutoSpeed = Math.Clamp(float.IsFinite(AutoSpeed) ? AutoSpeed : 1f, SlowestAutoSpeed, FastestAutoSpeed);
    }
}
