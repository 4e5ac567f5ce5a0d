namespace Vistas.Game.lint;

/// <summary>One move of a run: what comes next, how many vistas it enters (0 or 1), and for a stuck run why.</summary>
public readonly record struct Step(StepKind Kind, RowRef Line = default, int Vistas = 0, string Reason = "")
{
    public static Step Stuck(string reason) => new(StepKind.Stuck, Reason: reason);
}
