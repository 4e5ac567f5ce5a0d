using System.Diagnostics;
using System.Numerics;
using Vistas.Engine.Scene;

namespace Vistas.Bench;

/// <summary>
/// Cost of one steady frame of the real game (the first drive line shown, nothing pressed), headless:
/// time of <c>scene.RunFrame(1/60)</c> (median, p95, max) and bytes allocated on the main thread per frame,
/// first with no pointer (as the headless player runs), then with the pointer resting over the continue panel
/// (as a mouse in the window does, so every frame raycasts and dispatches hover).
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
        Console.WriteLine($"steady frame of the first drive line (headless RunFrame(1/60)), {frames} frames after {Warmup} warm-up");
        Measure(scene, frames, "no pointer");
        var button = drive.Game.Drive.ContinueButton.First(b => b.gameObject.activeInHierarchy).gameObject;
        var over = scene.CanvasToScreen(Scene.RootOf(button), button.Rect.CanvasCenter);
        scene.Input.PointerPresent = true;
        scene.Input.PointerPosition = over;
        Measure(scene, frames, $"pointer resting over the centre of {button.Name} at ({over.X:F0}, {over.Y:F0})");
        scene.Input.PointerPresent = false;
    }

    private static void Measure(Scene scene, int frames, string what)
    {
        for (var i = 0; i < Warmup; i++) Step(scene);
        var times = new double[frames];
        var bytes = new double[frames];
        var gcBefore = GC.CollectionCount(0);
        var watch = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            Step(scene);
            times[i] = watch.Elapsed.TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
        }
        var total = bytes.Sum();
        var allocating = bytes.Count(b => b > 0);
        Array.Sort(times);
        Array.Sort(bytes);
        Console.WriteLine($"  {what}");
        Console.WriteLine($"    time   median {Repo.Percentile(times, 0.5):F4} ms   p95 {Repo.Percentile(times, 0.95):F4} ms   max {times[^1]:F3} ms");
        Console.WriteLine($"    alloc  median {Repo.Percentile(bytes, 0.5):F0} B   p95 {Repo.Percentile(bytes, 0.95):F0} B   max {bytes[^1]:F0} B   total {total:F0} B over {allocating} allocating frames   gen0 collections {GC.CollectionCount(0) - gcBefore}");
    }

    // The pointer position is re-stated each frame, as the desktop input reader does.
    private static void Step(Scene scene)
    {
        var position = scene.Input.PointerPosition;
        scene.RunFrame(Frame);
        scene.Input.PointerPosition = position;
    }
}
