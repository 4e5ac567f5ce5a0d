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

    /// <summary>Every text the game can show, so the fonts carry each character.</summary>
    public IEnumerable<string> Texts { get; init; } = [];

    /// <summary>Close after this many frames (for measurements); 0 runs until the player closes the window.</summary>
    public int FrameLimit { get; init; }
}
