namespace Vistas.Game.reader;

/// <summary>Where an interrupted run stood when its last line was shown, kept in the data folder to continue it.</summary>
public sealed class ResumeRecord
{
    public const int CurrentVersion = 1;

    public int version { get; set; } = CurrentVersion;

    /// <summary>The sheet being played and the line shown last (shown again on resuming).</summary>
    public string sheet { get; set; } = "";
    public string dialog { get; set; } = "";

    /// <summary>Vista sheets entered so far in the run.</summary>
    public int vistas { get; set; }

    /// <summary>The ending chosen, once the run has reached one, and the vistas counted when it was chosen.</summary>
    public string? ending { get; set; }
    public int vistasAtEnding { get; set; }

    /// <summary>The car's paint for the run (an index of the car pictures); -1 in a record written before it was kept.</summary>
    public int paint { get; set; } = -1;

    /// <summary>The language played (the history is in it).</summary>
    public string language { get; set; } = "";

    /// <summary>Answer indexes picked so far, in order.</summary>
    public List<int> picks { get; set; } = new();

    /// <summary>The history before the line shown last.</summary>
    public List<ResumeHistoryEntry> history { get; set; } = new();
}
