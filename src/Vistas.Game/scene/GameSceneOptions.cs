using Vistas.Engine.Resources;
using Vistas.Engine.Storage;

namespace Vistas.Game.scene;

/// <summary>What the authored scene is built from: pictures and sounds, the story folder, the store and the link addresses.</summary>
public sealed class GameSceneOptions
{
    /// <summary>The shipped resource root: pictures, sounds, fonts, the label table.</summary>
    public required ResourceRoot Assets { get; init; }

    /// <summary>Where the story sheets come from; the shipped assets unless an author plays another story.</summary>
    public ResourceRoot? Story { get; init; }

    public required CloudStore Store { get; init; }

    /// <summary>Where an unreadable save is copied before anything overwrites it.</summary>
    public string? DataFolder { get; init; }

    public GameLinks Links { get; init; } = new();

    /// <summary>The user's settings.json in the config folder; the reader's settings are saved there. None: kept in memory only.</summary>
    public string? UserSettingsFile { get; init; }

    /// <summary>Clips already decoding (the app starts them before the window opens); made here when not given.</summary>
    public Engine.Audio.ClipLibrary? Clips { get; init; }

    /// <summary>Wait for every clip while building, so a headless run sounds the same every time.</summary>
    public bool WaitForAllClips { get; init; }
}
