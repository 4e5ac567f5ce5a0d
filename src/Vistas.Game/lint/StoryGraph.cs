namespace Vistas.Game.lint;

/// <summary>
/// Walks every run the choice graph allows, from the first line of "D01" through the ending choice to the end of the
/// ending sheets: the vista counts a run can pass, the endings it can reach, and the lines where a run loops, stops or
/// never arrives.
/// </summary>
public sealed partial class StoryGraph
{
    /// <summary>The ending choice: this many vistas or more and at most <see cref="MostForNormal"/> give the normal ending.</summary>
    public const int FewestForNormal = 5;

    public const int MostForNormal = 8;

    /// <summary>Exactly this many vistas, once the normal ending has been seen, give the true ending.</summary>
    public const int ForTrue = 8;

    private readonly StoryLanguage _language;
    private readonly List<LintProblem> _problems;
    private readonly Dictionary<RowRef, Reach> _done = [];
    private readonly List<RowRef> _path = [];
    private readonly HashSet<RowRef> _onPath = [];
    private readonly HashSet<string> _loops = [];
    private readonly HashSet<string> _unreachableEndings = [];

    private StoryGraph(StoryLanguage language, List<LintProblem> problems)
    {
        _language = language;
        _problems = problems;
    }

    /// <summary>The vista counts a run can have at the ending choice, or at a run end before it.</summary>
    public IReadOnlySet<int> Counts { get; private set; } = new HashSet<int>();

    public IReadOnlyList<string> ReachableEndings { get; private set; } = [];

    public static StoryGraph Walk(StoryLanguage language, List<LintProblem> problems)
    {
        var graph = new StoryGraph(language, problems);
        graph.WalkRuns();
        return graph;
    }

    private void WalkRuns()
    {
        var start = StoryStep.Start(_language);
        if (start.Kind != StepKind.Line) return;
        var reach = Visit(start.Line);
        Counts = reach.AtEndingChoice.Union(reach.AtRunEnd).ToHashSet();
        var endings = new List<string>();
        foreach (var ending in CodeGrammar.Endings)
        {
            if (WalkEnding(ending, reach.AtEndingChoice, endings)) endings.Add(ending);
        }
        ReachableEndings = endings;
        ReportUnreachableLines();
    }

    /// <summary>Whether the ending choice can pick this ending, given the counts at the choice and the endings already reachable; walks it if so.</summary>
    private bool WalkEnding(string ending, IReadOnlySet<int> counts, List<string> reachable)
    {
        var chosen = ending switch
        {
            CodeGrammar.NormalEnding => counts.Any(IsNormal),
            // The true ending needs the normal one reached in an earlier run.
            CodeGrammar.TrueEnding => counts.Contains(ForTrue) && reachable.Contains(CodeGrammar.NormalEnding),
            _ => counts.Any(n => !IsNormal(n)),
        };
        if (!chosen)
        {
            ReportUnreachableEnding(ending, counts);
            return false;
        }
        var first = StoryStep.StartEnding(_language, ending);
        if (first.Kind != StepKind.Line)
        {
            if (_language.Find(ending) is { } sheet)
                _problems.Add(new LintProblem(sheet.File, "", $"a run that chooses the ending {ending} stops: {first.Reason}"));
            return false;
        }
        if (Visit(first.Line).AtEndingChoice.Count > 0)
            _problems.Add(new LintProblem(first.Line.Sheet.File, "", $"after the ending {ending} a run reaches the ending choice again"));
        return true;
    }

    private static bool IsNormal(int vistas) => vistas is >= FewestForNormal and <= MostForNormal;

    private Reach Visit(RowRef line)
    {
        if (_done.TryGetValue(line, out var known)) return known;
        _path.Add(line);
        _onPath.Add(line);
        var steps = StoryStep.Next(_language, line).ToList();
        // A line that only leads on to the next without passing a vista reaches what that one reaches: it shares its
        // sets instead of copying them, so the walk's memory grows with the story's branches, not with its length.
        if (steps is [{ Kind: StepKind.Line, Vistas: 0 } only] && !_onPath.Contains(only.Line))
        {
            var shared = Visit(only.Line);
            _path.RemoveAt(_path.Count - 1);
            _onPath.Remove(line);
            _done[line] = shared;
            return shared;
        }
        var reach = new Reach();
        foreach (var step in steps)
        {
            switch (step.Kind)
            {
                case StepKind.Line when _onPath.Contains(step.Line):
                    ReportLoop(step.Line);
                    break;
                case StepKind.Line:
                    reach.Add(Visit(step.Line), step.Vistas);
                    break;
                case StepKind.EndingChoice:
                    reach.AtEndingChoice.Add(0);
                    break;
                case StepKind.RunEnd:
                    reach.AtRunEnd.Add(0);
                    break;
                default:
                    _problems.Add(new LintProblem(line.Sheet.File, line.Row.Label, $"a run stops here and never reaches VEC, ACR or NOCR: {step.Reason}"));
                    break;
            }
        }
        _path.RemoveAt(_path.Count - 1);
        _onPath.Remove(line);
        _done[line] = reach;
        return reach;
    }
}
