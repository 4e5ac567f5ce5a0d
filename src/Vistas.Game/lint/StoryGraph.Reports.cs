/*
 * Turns what the walk has recorded into problems. Visit calls ReportLoop while the repeated line
 * is still on _path, and WalkEnding calls ReportUnreachableEnding for an ending the counts or
 * earlier endings rule out. WalkRuns calls ReportUnreachableLines last, since a line counts as
 * reached only once _done holds its result. _unreachableEndings links the two: an ending's sheet
 * reported as unreachable is not reported again line by line.
 */
using Vistas.Game.story;

namespace Vistas.Game.lint;

/// <summary>The problems the walk finds beyond a stuck line: loops, endings no run reaches, lines no run shows.</summary>
public sealed partial class StoryGraph
{
    /// <summary>A line already on the walked path comes round again: the lines from it to here can repeat for ever.</summary>
    private void ReportLoop(RowRef entry)
    {
        var loop = _path.Skip(_path.IndexOf(entry)).ToList();
        var codes = loop.Select(l => l.Row.Label).ToList();
        // Sorting makes the key the same wherever the loop is entered: D0101 -> D0102 and D0102 ->
        // D0101 both give "D0101,D0102", so the loop is reported once.
        if (!_loops.Add(string.Join(",", codes.Order(StringComparer.Ordinal)))) return;
        var choice = loop.Any(l => l.Sheet.IsDrive && l.Row.DialogCount >= 2 && !l.Row.IsNarration);
        var what = choice ? "a run can loop for ever (by its answers)" : "the story loops for ever";
        _problems.Add(new LintProblem(entry.Sheet.File, entry.Row.Label, $"{what}: {string.Join(" -> ", codes)} -> {entry.Row.Label}"));
    }

    private void ReportUnreachableEnding(string ending, IReadOnlySet<int> counts)
    {
        var sheet = _language.Find(ending);
        if (sheet == null) return;
        var why = ending switch
        {
            CodeGrammar.NormalEnding => $"no run passes {EndingRule.FewestForNormal} to {EndingRule.MostForNormal} vistas",
            CodeGrammar.TrueEnding when counts.Contains(EndingRule.ForTrue) => $"it needs the normal ending {CodeGrammar.NormalEnding} first, which no run reaches",
            CodeGrammar.TrueEnding => $"no run passes exactly {EndingRule.ForTrue} vistas",
            _ => $"every run passes {EndingRule.FewestForNormal} to {EndingRule.MostForNormal} vistas",
        };
        // With no counts, the last arm's claim about every run would hold only for want of runs,
        // so the reason is replaced.
        if (counts.Count == 0) why = "no run reaches the ending choice";
        _unreachableEndings.Add(ending);
        _problems.Add(new LintProblem(sheet.File, "", $"ending {ending} is never reached: {why}"));
    }

    private void ReportUnreachableLines()
    {
        foreach (var sheet in _language.Sheets)
        {
            // The indices come out in ascending order, which Stretches needs to join neighbours.
            var unseen = Enumerable.Range(0, sheet.Rows.Count).Where(i => !IsDone(new RowRef(sheet, i))).ToList();
            // A sheet without rows also leaves here, so Stretches is not given an empty list.
            if (unseen.Count == 0 || _unreachableEndings.Contains(sheet.Code)) continue;
            if (unseen.Count == sheet.Rows.Count)
            {
                _problems.Add(new LintProblem(sheet.File, "", "no run reaches this sheet", LintSeverity.Warning));
                continue;
            }
            foreach (var (first, last) in Stretches(unseen))
            {
                var lines = first == last ? "this line" : $"the lines {sheet.Rows[first].Label} to {sheet.Rows[last].Label}";
                _problems.Add(new LintProblem(sheet.File, sheet.Rows[first].Label, $"no run reaches {lines}", LintSeverity.Warning));
            }
        }
    }

    /// <summary>Consecutive row indices joined into (first, last) stretches, so an unused passage is one problem.</summary>
    private static IEnumerable<(int First, int Last)> Stretches(List<int> indices)
    {
        var first = indices[0];
        // k runs one past the last index so that the final stretch is closed too: 2, 3, 4, 7 gives
        // (2, 4) at k = 3 and (7, 7) at k = 4.
        for (var k = 1; k <= indices.Count; k++)
        {
            if (k < indices.Count && indices[k] == indices[k - 1] + 1) continue;
            yield return (first, indices[k - 1]);
            if (k < indices.Count) first = indices[k];
        }
    }
}
