namespace Vistas.Game.lint;

/// <summary>One line being walked by <see cref="StoryGraph"/>: its steps still to take and what it reaches so far.</summary>
internal sealed class VisitFrame(RowRef line, int id, List<Step> steps)
{
    public RowRef Line { get; } = line;

    /// <summary>The line's place among all the language's rows, indexing the walk's arrays.</summary>
    public int Id { get; } = id;

    public List<Step> Steps { get; } = steps;

    /// <summary>The next of <see cref="Steps"/> to take.</summary>
    public int Next { get; set; }

    /// <summary>What the line reaches; null while it shares <see cref="SharedLine"/>'s, made when first added to.</summary>
    public Reach? Reach { get; set; }

    /// <summary>The one line this line leads on to without a vista, whose reach it takes as its own; -1 when it has its own.</summary>
    public int SharedLine { get; init; } = -1;

    /// <summary>The step whose line is being walked now; its reach joins this one when that walk ends.</summary>
    public Step? Waiting { get; set; }

    public void Add(Reach later, int vistas) => (Reach ??= new Reach()).Add(later, vistas);
}
