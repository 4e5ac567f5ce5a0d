/*
 * Walks the story of each requested language and prints figures about its runs. Run reads the
 * arguments and loads one language at a time, stopping with exit code 1 at the first whose sheets
 * report problems; Report does the measuring. Report walks the story twice through StoryRuns.Walk,
 * because repeated phrases can only be looked for once the lines that runs show are known. Line
 * ids tie the two walks together: they index the texts, the counts and the walk's own line list.
 */
using Vistas.Game.story;
using System.Diagnostics;
using Vistas.Game.lint;

namespace Vistas.Bench;

/// <summary>
/// Figures of the story itself, per language, over every run the answers allow: lines shown per run (min, median, max),
/// the share of runs reaching each ending under uniform random answers, and the phrases of four or more words that come
/// back on a later line of the same run (with the share of runs that meet each).
/// </summary>
public static class StoryBench
{
    public static int Run(string[] args)
    {
        var folder = Repo.Assets;
        var languages = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--story" && i + 1 < args.Length) folder = args[++i];
            else languages.Add(args[i].ToUpperInvariant());
        }
        if (languages.Count == 0) languages.AddRange(["EN", "JP", "DE"]);
        foreach (var code in languages)
        {
            var problems = new List<LintProblem>();
            var language = SheetReader.ReadLanguage(folder, code, problems);
            if (problems.Count > 0)
            {
                foreach (var problem in problems) Console.Error.WriteLine(problem);
                return 1;
            }
            Report(language);
        }
        return 0;
    }

    private static void Report(StoryLanguage language)
    {
        var watch = Stopwatch.StartNew();
        var firstRuns = new List<int>();
        var trueRuns = new List<int>();
        var shares = new SortedDictionary<string, double>(StringComparer.Ordinal);
        var runs = 0;
        var onPath = new List<int>();
        var pairRuns = new Dictionary<PhraseRepeats.Pair, double>();
        var pairTrueRuns = new Dictionary<PhraseRepeats.Pair, int>();
        var mostOnOneRun = 0;
        // Two passes: the first learns every line a run can show, the second checks the repeated phrases run by run.
        var walk = StoryRuns.Walk(language, run =>
        {
            runs++;
            (run.AfterNormal ? trueRuns : firstRuns).Add(run.Lines.Count);
            // First runs alone share out the whole chance, so their endings add up to 100 %. A
            // true-ending run carries the same chance as its first-run twin, so its row comes on
            // top of that total.
            if (!run.AfterNormal) shares[EndingName(run)] = shares.GetValueOrDefault(EndingName(run)) + run.Chance;
            else shares["VET (8 vistas, after VEN seen)"] = shares.GetValueOrDefault("VET (8 vistas, after VEN seen)") + run.Chance;
        });
        // Kept in id order, one text per line even when empty, so that a pair's First and Second
        // also index counts and walk.Lines.
        var texts = walk.Lines.Select(l => Text(l.Line, l.Answer)).ToList();
        var repeats = PhraseRepeats.Find(texts, language.Code == "JP");
        var counts = new int[texts.Count];
        // The same language is walked in the same order, so ids are handed out as in the first
        // walk and still fit texts.
        StoryRuns.Walk(language, run =>
        {
            // One array serves every run; without clearing, lines of earlier runs would count as
            // shown in this one.
            Array.Clear(counts);
            foreach (var id in run.Lines) counts[id]++;
            var here = 0;
            foreach (var pair in repeats.Pairs)
            {
                if (counts[pair.First] == 0 || counts[pair.Second] == 0) continue;
                here++;
                // True-ending runs are counted, not weighted: adding their chance would count an
                // eight-vista path twice in the pair's share.
                if (run.AfterNormal) pairTrueRuns[pair] = pairTrueRuns.GetValueOrDefault(pair) + 1;
                else pairRuns[pair] = pairRuns.GetValueOrDefault(pair) + run.Chance;
            }
            mostOnOneRun = Math.Max(mostOnOneRun, here);
        });
        firstRuns.Sort();
        trueRuns.Sort();
        Console.WriteLine($"{language.Code}: {runs} runs walked ({firstRuns.Count} answer paths, {trueRuns.Count} of them also as a true-ending run) in {watch.Elapsed.TotalSeconds:F1} s");
        Console.WriteLine($"  lines shown per run, ending included: min {firstRuns[0]}, median {Median(firstRuns)}, max {firstRuns[^1]}" +
            (trueRuns.Count > 0 ? $"; true-ending runs {trueRuns[0]} to {trueRuns[^1]} (median {Median(trueRuns)})" : ""));
        Console.WriteLine("  endings under uniform random answers (a first run; 8 vistas give VEN until VEN has been seen):");
        foreach (var (ending, share) in shares) Console.WriteLine($"    {ending,-34} {share * 100,6:F1} %");
        var met = repeats.Pairs.Where(p => pairRuns.ContainsKey(p) || pairTrueRuns.ContainsKey(p)).ToList();
        Console.WriteLine($"  phrases of {PhraseRepeats.Words}+ words ({PhraseRepeats.JapaneseCharacters}+ characters in JP) shared by two lines of one run: {met.Count} pairs of lines; at most {mostOnOneRun} on one run");
        // Pairs met only on true-ending runs have no share, sort as 0 and so come last.
        foreach (var pair in met.OrderByDescending(p => pairRuns.GetValueOrDefault(p)).ThenBy(p => p.First))
        {
            var (a, b) = (walk.Lines[pair.First], walk.Lines[pair.Second]);
            var where = pairRuns.TryGetValue(pair, out var share) ? $"{share * 100:F1} % of runs" : $"{pairTrueRuns[pair]} of the {trueRuns.Count} true-ending runs";
            Console.WriteLine($"    {Label(a.Line, a.Answer)} / {Label(b.Line, b.Answer)}  \"{pair.Phrase}\"  ({where})");
        }
    }

    /// <summary>
    /// The bad ending is split by vista count. The second label relies on the ending choice picking
    /// the bad ending only outside the normal range.
    /// </summary>
    private static string EndingName(StoryRun run) => run.Ending != CodeGrammar.BadEnding
        ? $"{run.Ending} ({EndingRule.FewestForNormal}-{EndingRule.MostForNormal} vistas)"
        : run.Vistas < EndingRule.FewestForNormal ? $"VEB, too few (0-{EndingRule.FewestForNormal - 1} vistas)" : $"VEB, too many ({EndingRule.MostForNormal + 1}+ vistas)";

    /// <summary>
    /// An answer of -1 marks a plain row and reads its first text.
    /// </summary>
    private static string Text(RowRef line, int answer) => (line.Row.dialog?[Math.Max(answer, 0)] ?? "").Replace("\"", "");

    /// <summary>
    /// Answers count from 0 but print from 1: answer 0 gives the label followed by [1].
    /// </summary>
    private static string Label(RowRef line, int answer) => answer < 0 ? line.Row.Label : $"{line.Row.Label}[{answer + 1}]";

    /// <summary>
    /// Needs a sorted, non-empty list. An even count takes the upper middle value: of 4 entries,
    /// the third.
    /// </summary>
    private static int Median(List<int> sorted) => sorted[sorted.Count / 2];
}
