namespace Vistas.Game.lint;

/// <summary>From one line on: the vista counts a run can still add before the ending choice, and before a run end.</summary>
public sealed class Reach
{
    public HashSet<int> AtEndingChoice { get; } = [];

    public HashSet<int> AtRunEnd { get; } = [];

    public void Add(Reach later, int vistas)
    {
        AtEndingChoice.UnionWith(later.AtEndingChoice.Select(n => n + vistas));
        AtRunEnd.UnionWith(later.AtRunEnd.Select(n => n + vistas));
    }
}
