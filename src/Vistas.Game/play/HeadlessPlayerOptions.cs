namespace Vistas.Game.play;

/// <summary>How the headless player plays: language, answers, number of runs, a gallery replay at the end.</summary>
public sealed class HeadlessPlayerOptions
{
    public string Language { get; init; } = "EN";

    /// <summary>Answer indexes used in order at each choice row, over all runs; 0 after they run out.</summary>
    public IReadOnlyList<int> Choices { get; init; } = [];

    /// <summary>Random answers from this seed instead of <see cref="Choices"/>.</summary>
    public int? Seed { get; init; }

    public int Runs { get; init; } = 1;

    /// <summary>After the runs, open the gallery and replay this vista.</summary>
    public string? GalleryCode { get; init; }

    /// <summary>Hold skip throughout, as a player who never lets go of Ctrl.</summary>
    public bool Skip { get; init; }

    /// <summary>Auto-forward on throughout: the player never presses continue itself.</summary>
    public bool Auto { get; init; }

    /// <summary>At the menu, take its offer to continue an interrupted run (if there is none, a new run is played).</summary>
    public bool Resume { get; init; }

    /// <summary>After this many lines have been shown, <see cref="Crash"/> is called (the process ends as a crash would).</summary>
    public int? CrashAfterLines { get; init; }

    /// <summary>Ends the process at once, closing nothing; given by the app.</summary>
    public Action? Crash { get; init; }

    /// <summary>Game seconds without progress after which the run is reported stuck.</summary>
    public double StallLimit { get; init; } = 600;
}
