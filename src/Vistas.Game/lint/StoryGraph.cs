using System.Runtime.CompilerServices;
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
    private readonly Dictionary<StorySheet, int> _firstRow = new(ReferenceEqualityComparer.Instance);
    // Per row of the language, by id: what the row reaches once walked, and whether it is on the walked path now.
    private readonly Reach?[] _done;
    private readonly bool[] _onPath;
    private readonly List<RowRef> _path = [];
    private readonly HashSet<string> _loops = [];
    private readonly HashSet<string> _unreachableEndings = [];

    private StoryGraph(StoryLanguage language, List<LintProblem> problems)
    {
        _language = language;
        _problems = problems;
        var rows = 0;
        foreach (var sheet in language.Sheets)
        {
            _firstRow.Add(sheet, rows);
            rows += sheet.Rows.Count;
        }
        _done = new Reach?[rows];
        _onPath = new bool[rows];
    }

    private int IdOf(RowRef line) => _firstRow[line.Sheet] + line.Index;

    private bool IsDone(RowRef line) => _done[IdOf(line)] != null;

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
        Counts = reach.AtEndingChoice.Values().Union(reach.AtRunEnd.Values()).ToHashSet();
        var endings = new List<string>();
        foreach (var ending in CodeGrammar.Endings)
        {
            if (WalkEnding(ending, reach.AtEndingChoice.Values().ToHashSet(), endings)) endings.Add(ending);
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
        if (!Visit(first.Line).AtEndingChoice.IsEmpty)
            _problems.Add(new LintProblem(first.Line.Sheet.File, "", $"after the ending {ending} a run reaches the ending choice again"));
        return true;
    }

    // Marked methods run per row or text, thousands of times in a check that lasts a second: compiled optimised at
    // the first call, they skip the slow first tiers that a long-running program would recompile them from.
    /// <summary>
    /// Everything reachable from a line, depth first with an explicit stack: a story is one long chain of lines as often
    /// as not, and walking tens of thousands of them by recursion would overflow the thread's stack.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Reach Visit(RowRef start)
    {
        if (_done[IdOf(start)] is { } known) return known;
        var frames = new Stack<VisitFrame>();
        Enter(start, frames);
        while (frames.Count > 0)
        {
            var frame = frames.Peek();
            if (frame.Waiting is { } returned)
            {
                if (frame.SharedLine < 0) frame.Add(_done[IdOf(returned.Line)]!, returned.Vistas);
                frame.Waiting = null;
            }
            if (frame.Next == frame.Steps.Count)
            {
                frames.Pop();
                _path.RemoveAt(_path.Count - 1);
                _onPath[frame.Id] = false;
                _done[frame.Id] = (frame.SharedLine >= 0 ? _done[frame.SharedLine] : null) ?? frame.Reach ?? Reach.Nothing;
                continue;
            }
            var step = frame.Steps[frame.Next++];
            var id = step.Kind == StepKind.Line ? IdOf(step.Line) : -1;
            switch (step.Kind)
            {
                case StepKind.Line when _onPath[id]:
                    ReportLoop(step.Line);
                    break;
                case StepKind.Line when _done[id] is { } done:
                    if (frame.SharedLine < 0) frame.Add(done, step.Vistas);
                    break;
                case StepKind.Line:
                    frame.Waiting = step;
                    Enter(step.Line, frames);
                    break;
                case StepKind.EndingChoice:
                    (frame.Reach ??= new Reach()).AtEndingChoice.Add(0);
                    break;
                case StepKind.RunEnd:
                    (frame.Reach ??= new Reach()).AtRunEnd.Add(0);
                    break;
                default:
                    _problems.Add(new LintProblem(frame.Line.Sheet.File, frame.Line.Row.Label, $"a run stops here and never reaches VEC, ACR or NOCR: {step.Reason}"));
                    break;
            }
        }
        return _done[IdOf(start)]!;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Enter(RowRef line, Stack<VisitFrame> frames)
    {
        var steps = StoryStep.Next(_language, line);
        var id = IdOf(line);
        _path.Add(line);
        _onPath[id] = true;
        // A line that only leads on to the next without passing a vista reaches what that one reaches: it shares its
        // sets instead of copying them, so the walk's memory grows with the story's branches, not with its length.
        var shares = steps is [{ Kind: StepKind.Line, Vistas: 0 } only] && !_onPath[IdOf(only.Line)];
        frames.Push(new VisitFrame(line, id, steps) { SharedLine = shares ? IdOf(steps[0].Line) : -1 });
    }
}
