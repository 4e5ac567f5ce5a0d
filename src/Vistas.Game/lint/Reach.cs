namespace Vistas.Game.lint;

/// <summary>From one line on: the vista counts a run can still add before the ending choice, and before a run end.</summary>
public sealed class Reach
{
    /// <summary>What a line reaches when every run from it stops: shared, never added to.</summary>
    public static readonly Reach Nothing = new();

    public VistaCounts AtEndingChoice { get; } = new();

    public VistaCounts AtRunEnd { get; } = new();

    public void Add(Reach later, int vistas)
    {
        AtEndingChoice.UnionShifted(later.AtEndingChoice, vistas);
        AtRunEnd.UnionShifted(later.AtRunEnd, vistas);
    }
}
