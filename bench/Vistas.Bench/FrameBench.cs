using System.Diagnostics;

namespace Vistas.Bench;

/// <summary>
/// Cost of one steady frame of the real game (the first drive line shown, nothing pressed), headless:
/// time of <c>scene.RunFrame(1/60)</c> (median, p95, max) and bytes allocated on the main thread per frame.
/// Option: the number of frames measured (default 2000).
/// </summary>
public static class FrameBench
{
    private const double Frame = 1.0 / 60;
    private const int Warmup = 200;

    public static void Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0]) : 2000;
        using var drive = DriveScene.AtFirstLine();
        var scene = drive.Game.Scene;
        for (var i = 0; i < Warmup; i++) scene.RunFrame(Frame);
        var times = new double[frames];
        var bytes = new double[frames];
        var gcBefore = GC.CollectionCount(0);
        var watch = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            scene.RunFrame(Frame);
            times[i] = watch.Elapsed.TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
        }
        var total = bytes.Sum();
        var allocating = bytes.Count(b => b > 0);
        Array.Sort(times);
        Array.Sort(bytes);
        Console.WriteLine($"steady frame of the first drive line (headless RunFrame(1/60)), {frames} frames after {Warmup} warm-up");
        Console.WriteLine($"  time   median {Repo.Percentile(times, 0.5):F4} ms   p95 {Repo.Percentile(times, 0.95):F4} ms   max {times[^1]:F3} ms");
        Console.WriteLine($"  alloc  median {Repo.Percentile(bytes, 0.5):F0} B   p95 {Repo.Percentile(bytes, 0.95):F0} B   max {bytes[^1]:F0} B   total {total:F0} B over {allocating} allocating frames   gen0 collections {GC.CollectionCount(0) - gcBefore}");
    }
}
