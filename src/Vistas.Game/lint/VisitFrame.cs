namespace Vistas.Game.lint;

/// <summary>One line being walked by <see cref="StoryGraph"/>: its steps still to take and what it reaches so far.</summary>
internal sealed class VisitFrame(RowRef line, IEnumerator<Step> steps)
{
    public RowRef Line { get; } = line;

    public IEnumerator<Step> Steps { get; } = steps;

    public Reach Reach { get; } = new();

    /// <summary>The one line this line leads on to without a vista, whose reach it takes as its own; null when it has its own.</summary>
    public RowRef? SharedLine { get; init; }

    /// <summary>The step whose line is being walked now; its reach joins this one when that walk ends.</summary>
    public Step? Waiting { get; set; }
}
