using System.Diagnostics;
using Vistas.Game.lint;

namespace Vistas.Bench;

/// <summary>
/// Where `vistas lint --story` spends its time and memory: each phase of the linter run on its own over a story folder
/// (reading the sheets, the per-sheet checks, the structure and target checks, the walk of the choice graph, the labels,
/// the scene built and its texts checked), with the wall time of each and the process's peak working set after it.
/// </summary>
public static class LintPhases
{
    public static int Run(string[] args)
    {
        var story = args.Length > 0 ? args[0] : Repo.Assets;
        var assets = Repo.Assets;
        var problems = new List<LintProblem>();
        var total = Stopwatch.StartNew();
        FontCmap? font = null;
        Phase("font", () => font = FontCmap.Read(Path.Combine(assets, StoryLinter.FontFile)));
        var languages = new List<StoryLanguage>();
        Phase("read sheets", () => languages.AddRange(SheetReader.ReadLanguages(story, StoryLinter.Languages, problems)));
        Phase("sheet and text checks", () => problems.AddRange(StoryLinter.CheckSheets(languages, font).Values.SelectMany(p => p)));
        Phase("structure and targets", () =>
        {
            foreach (var language in languages.Where(l => l.Complete))
            {
                if (language != languages[0]) StructureChecks.Check(languages[0], language, problems);
                TargetChecks.Check(language, problems);
                AssetChecks.CheckPictures(language, assets, problems);
            }
        });
        Phase("walk", () =>
        {
            foreach (var language in languages.Where(l => l.Complete)) StoryGraph.Walk(language, problems);
        });
        Phase("labels", () => LabelChecks.Check(story, font, problems));
        Phase("scene", () => SceneLint.Check(story, assets, problems));
        Console.WriteLine($"total {total.Elapsed.TotalMilliseconds:F0} ms, peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MiB, {problems.Count} problems");
        return 0;
    }

    private static void Phase(string name, Action action)
    {
        var watch = Stopwatch.StartNew();
        var before = GC.GetTotalAllocatedBytes();
        action();
        var allocated = (GC.GetTotalAllocatedBytes() - before) / (1024 * 1024);
        Console.WriteLine($"{name,-24} {watch.Elapsed.TotalMilliseconds,7:F0} ms  {allocated,5} MiB allocated  peak {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024),4} MiB");
    }
}
