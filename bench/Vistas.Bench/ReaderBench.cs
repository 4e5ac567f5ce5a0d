using System.Diagnostics;
using System.Text.Json;
using Vistas.Engine.Resources;
using Vistas.Engine.Storage;
using Vistas.Game.play;
using Vistas.Game.reader;
using Vistas.Game.scene;

namespace Vistas.Bench;

/// <summary>
/// The reader's comforts measured on the shipped story. "skip": a third run to the true ending with every line already
/// read (a normal ending first, then the true one), holding skip throughout, in frames of 1/60 s; the window shows one
/// frame per refresh, so frames / 60 is its wall time at 60 fps. "resume": what writing the resume record costs per
/// line, on the frame (building and handing over the record) and on the writer's thread (atomic write with fsyncs).
/// </summary>
public static class ReaderBench
{
    /// <summary>Answers of a run to the normal ending (6 vistas) and of one with 8 vistas, the true ending once the normal one is known.</summary>
    private static readonly int[] NormalRun = [0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 0, 0, 0];
    private static readonly int[] TrueRun = [1, 0, 0, 1, 1, 0, 1, 1, 0, 0, 0, 0, 1, 0];

    public static int Run(string[] args)
    {
        var what = args.Length > 0 ? args[0] : "skip";
        var folder = Path.Combine(Path.GetTempPath(), "vistas-reader-bench-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        try
        {
            return what == "resume" ? Resume(folder) : Skip(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static GameScene Build(string folder, CloudStore store) => GameScene.Build(new GameSceneOptions
    {
        Assets = new ResourceRoot(Repo.Assets),
        Store = store,
        DataFolder = folder,
        WaitForAllClips = true,
    });

    private static int Skip(string folder)
    {
        using var store = new CloudStore(new StoreOptions { DataFolder = folder });
        var game = Build(folder, store);
        using var scene = game.Scene;
        var runs = 0;
        long started = 0, credits = 0, shown = 0, skipped = 0;
        game.Drive.GameStarted += gallery =>
        {
            if (gallery) return;
            runs++;
            if (runs == 3) started = scene.Clock.FrameCount;
        };
        game.Story.Credits.RollStarted += () =>
        {
            if (runs == 3 && credits == 0) credits = scene.Clock.FrameCount;
        };
        game.Reader.Log.LineShown += (_, read) =>
        {
            if (runs != 3) return;
            shown++;
            if (read) skipped++;
        };
        var trace = new StringWriter();
        var player = new HeadlessPlayer(game, new HeadlessPlayerOptions { Choices = [.. NormalRun, .. TrueRun, .. TrueRun], Runs = 3, Skip = true }, trace);
        var code = player.Run();
        var ends = trace.ToString().Split('\n').Where(l => l.Contains("\"ev\":\"end\"")).ToArray();
        Console.WriteLine($"runs: {string.Join(" | ", ends)}");
        var frames = credits - started;
        Console.WriteLine($"third run (true ending, every line read, skip held): {shown} lines, {skipped} of them read before");
        Console.WriteLine($"Play to credits: {frames} frames = {frames / 60.0:0.0} s at 60 fps (target under 60 s)");
        return code;
    }

    private static int Resume(string folder)
    {
        using var store = new CloudStore(new StoreOptions { DataFolder = folder });
        var game = Build(folder, store);
        using var scene = game.Scene;
        var writes = new List<double>();
        var onFrame = new List<double>();
        var file = game.Reader.ResumeFile!;
        file.Writer.Wrote += ms =>
        {
            lock (writes) writes.Add(ms);
        };
        // The record is built and handed over in the line's events: timed from the story's own event (raised before the
        // reader's handlers, which subscribe when the scene begins) to a handler added after the scene has begun.
        var watch = new Stopwatch();
        game.Drive.NarrationShown += (_, _) => watch.Restart();
        game.Drive.LineTyped += (_, _, _) => watch.Restart();
        var player = new HeadlessPlayer(game, new HeadlessPlayerOptions { Choices = NormalRun }, TextWriter.Null);
        scene.Begin();
        var lines = 0;
        game.Reader.Log.LineShown += (_, _) =>
        {
            lines++;
            onFrame.Add(watch.Elapsed.TotalMilliseconds);
        };
        var code = player.Run();
        file.Flush();
        // Headless play runs hundreds of times faster than a reader: most records coalesce. Time a few hundred plain writes too.
        var record = JsonSerializer.SerializeToUtf8Bytes(new ResumeRecord
        {
            sheet = "D05",
            dialog = "D0540",
            history = Enumerable.Range(0, 400).Select(i => new ResumeHistoryEntry { d = $"D05{i % 100:00}", s = "non", t = new string('x', 80) }).ToList(),
        });
        var direct = new List<double>();
        var path = Path.Combine(folder, "direct.json");
        for (var i = 0; i < 300; i++)
        {
            var t = Stopwatch.StartNew();
            SideFile.Write(path, record);
            direct.Add(t.Elapsed.TotalMilliseconds);
        }
        Report("on the frame, per line (mark it read, add it to the history, build the record, hand both files over)", onFrame);
        // The first lines pay for the serializer's start-up (once per process); the steady cost is what a reader meets after.
        Report("on the frame, per line after the first ten", onFrame.Skip(10).ToList());
        lock (writes) Report($"writer thread, per write during the run ({writes.Count} writes for {lines} lines, the rest coalesced)", writes);
        Report($"one atomic write of a late-run record ({record.Length} bytes, temp file, fsync, rename, fsync of the folder)", direct);
        return code;
    }

    private static void Report(string what, List<double> ms)
    {
        var sorted = ms.Order().ToArray();
        if (sorted.Length == 0) return;
        Console.WriteLine($"{what}: median {Repo.Percentile(sorted, 0.5):0.000} ms, p99 {Repo.Percentile(sorted, 0.99):0.000} ms, max {sorted[^1]:0.000} ms");
    }
}
