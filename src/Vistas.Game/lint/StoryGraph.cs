using Vistas.Game.story;

namespace Vistas.Game.lint;

/// <summary>
/// Walks every run the choice graph allows, from the first line of "D01" through the ending choice to the end of the
/// ending sheets: the vista counts a run can pass, the endings it can reach, and the lines where a run loops, stops or
/// never arrives.
/// </summary>
public sealed partial class StoryGraph
{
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
            CodeGrammar.NormalEnding => counts.Any(EndingRule.IsNormal),
            // The true ending needs the normal one reached in an earlier run.
            CodeGrammar.TrueEnding => counts.Contains(EndingRule.ForTrue) && reachable.Contains(CodeGrammar.NormalEnding),
            _ => counts.Any(n => !EndingRule.IsNormal(n)),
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

    /// <summary>
    /// Everything reachable from a line, depth first with an explicit stack: a story is one long chain of lines as often
    /// as not, and walking tens of thousands of them by recursion would overflow the thread's stack.
    /// </summary>
    private Reach Visit(RowRef start)
    {
        if (_done.TryGetValue(start, out var known)) return known;
        var frames = new Stack<VisitFrame>();
        Enter(start, frames);
        while (frames.Count > 0)
        {
            var frame = frames.Peek();
            if (frame.Waiting is { } returned)
            {
                if (frame.SharedLine == null) frame.Reach.Add(_done[returned.Line], returned.Vistas);
                frame.Waiting = null;
            }
            if (!frame.Steps.MoveNext())
            {
                frames.Pop();
                frame.Steps.Dispose();
                _path.RemoveAt(_path.Count - 1);
                _onPath.Remove(frame.Line);
                _done[frame.Line] = frame.SharedLine is { } shared && _done.TryGetValue(shared, out var reach) ? reach : frame.Reach;
                continue;
            }
            var step = frame.Steps.Current;
            switch (step.Kind)
            {
                case StepKind.Line when _onPath.Contains(step.Line):
                    ReportLoop(step.Line);
                    break;
                case StepKind.Line when _done.TryGetValue(step.Line, out var done):
                    if (frame.SharedLine == null) frame.Reach.Add(done, step.Vistas);
                    break;
                case StepKind.Line:
                    frame.Waiting = step;
                    Enter(step.Line, frames);
                    break;
                case StepKind.EndingChoice:
                    frame.Reach.AtEndingChoice.Add(0);
                    break;
                case StepKind.RunEnd:
                    frame.Reach.AtRunEnd.Add(0);
                    break;
                default:
                    _problems.Add(new LintProblem(frame.Line.Sheet.File, frame.Line.Row.Label, $"a run stops here and never reaches VEC, ACR or NOCR: {step.Reason}"));
                    break;
            }
        }
        return _done[start];
    }

    private void Enter(RowRef line, Stack<VisitFrame> frames)
    {
        var steps = StoryStep.Next(_language, line).ToList();
        _path.Add(line);
        _onPath.Add(line);
        // A line that only leads on to the next without passing a vista reaches what that one reaches: it shares its
        // sets instead of copying them, so the walk's memory grows with the story's branches, not with its length.
        var shares = steps is [{ Kind: StepKind.Line, Vistas: 0 } only] && !_onPath.Contains(only.Line);
        frames.Push(new VisitFrame(line, steps.GetEnumerator()) { SharedLine = shares ? steps[0].Line : null });
    }
}
