/*
 * Times the loading of a language's story sheets through the game's own Database, on a scene made
 * just to hold that component. LoadAll has CheckLocalization fill the database's two narration
 * arrays and ParseAll then parses what they hold, so the first must come before the second. Run
 * times the pair together and then, in a second pass, each half alone.
 */
using System.Diagnostics;
using Vistas.Engine.Resources;
using Vistas.Engine.Scene;
using Vistas.Game.data;

namespace Vistas.Bench;

/// <summary>
/// A language switch as the game does it: every Drive and Vista sheet of the language read from disk
/// (<see cref="Database.CheckLocalization"/>) and every one parsed into its record. Median and p95 over 50 runs per language.
/// </summary>
public static class SheetBench
{
    private const int Runs = 50;

    public static void Run(string[] args)
    {
        var languages = args.Length > 0 ? args : ["EN", "JP", "DE"];
        using var scene = new Scene { Resources = new ResourceRoot(Repo.Assets) };
        var database = scene.CreateObject("Controllers").AddComponent<Database>();
        scene.Begin();
        Console.WriteLine($"sheet loading (read + parse every sheet of a language), {Runs} runs after one warm-up");
        foreach (var language in languages)
        {
            // This untimed load is the warm-up and also supplies the counts for the report.
            var (sheets, chars) = LoadAll(database, language);
            var times = new double[Runs];
            var reads = new double[Runs];
            var parses = new double[Runs];
            var watch = new Stopwatch();
            for (var i = 0; i < Runs; i++)
            {
                watch.Restart();
                LoadAll(database, language);
                times[i] = watch.Elapsed.TotalMilliseconds;
            }
            // The two halves apart: reading the files, then parsing texts already in memory.
            for (var i = 0; i < Runs; i++)
            {
                watch.Restart();
                database.CheckLocalization(language);
                reads[i] = watch.Elapsed.TotalMilliseconds;
                watch.Restart();
                ParseAll(database, language);
                parses[i] = watch.Elapsed.TotalMilliseconds;
            }
            // Sorted in place because Percentile indexes straight into the array: for 50 runs p95
            // is index 47, the 48th smallest.
            Array.Sort(times);
            Array.Sort(reads);
            Array.Sort(parses);
            // The two halves come from other runs than the total, so their medians need not add up
            // to it.
            Console.WriteLine($"  {language}: {sheets} sheets, {chars / 1000.0:F0}k chars   median {Repo.Percentile(times, 0.5):F3} ms   p95 {Repo.Percentile(times, 0.95):F3} ms   max {times[^1]:F3} ms" +
                $"   (read {Repo.Percentile(reads, 0.5):F3} + parse {Repo.Percentile(parses, 0.5):F3} ms median)");
        }
    }

    private static (int Sheets, long Chars) LoadAll(Database database, string language)
    {
        database.CheckLocalization(language);
        return ParseAll(database, language);
    }

    /// <summary>
    /// Null slots are skipped in parsing and in the character count, but the sheet count is the
    /// arrays' full length: ten slots with one null count as 10.
    /// </summary>
    private static (int Sheets, long Chars) ParseAll(Database database, string language)
    {
        var chars = 0L;
        foreach (var sheet in database.DriveNarration)
        {
            if (sheet == null) continue;
            chars += sheet.text.Length;
            // A failed parse stops the benchmark, so it can't pass for a fast one.
            if (StoryJson.Read<DriveCollection>(sheet.text, sheet.name) == null) throw new InvalidDataException($"{language}/Drive/{sheet.name} did not parse");
        }
        foreach (var sheet in database.VistaNarration)
        {
            if (sheet == null) continue;
            chars += sheet.text.Length;
            if (StoryJson.Read<VistaCollection>(sheet.text, sheet.name) == null) throw new InvalidDataException($"{language}/Vista/{sheet.name} did not parse");
        }
        return (database.DriveNarration.Length + database.VistaNarration.Length, chars);
    }
}
