namespace Vistas.Desktop;

/// <summary>How the window opens.</summary>
public sealed class DesktopWindowOptions
{
    public string Title { get; init; } = "Vistas";
    public int Width { get; init; } = 1600;
    public int Height { get; init; } = 900;
    public bool Fullscreen { get; init; }
    public string? IconPath { get; init; }

    /// <summary>Font files by face name ("regular", "bold").</summary>
    public Dictionary<string, string> FontFiles { get; init; } = new();

    /// <summary>Texts shown whatever the language (with <see cref="TextsByLanguage"/> empty: every text the game can show), so the fonts carry each character.</summary>
    public IEnumerable<string> Texts { get; init; } = [];

    /// <summary>The texts of each language by its code: the fonts carry a language's characters while it is in view.</summary>
    public IReadOnlyDictionary<string, IEnumerable<string>> TextsByLanguage { get; init; } = new Dictionary<string, IEnumerable<string>>();

    /// <summary>
    /// The languages in view, asked once a frame: the one shown first, then those a press can switch to at once (a
    /// language panel on screen). The same array while nothing changed, so the frame allocates nothing. Null: every
    /// language is carried.
    /// </summary>
    public Func<string[]>? LanguagesInView { get; init; }

    /// <summary>Close after this many frames (for measurements); 0 runs until the player closes the window.</summary>
    public int FrameLimit { get; init; }
}
