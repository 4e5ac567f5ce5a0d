using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vistas.Desktop.Rendering;

namespace Vistas.Bench;

/// <summary>
/// Draw submission of the real game's steady drive scene (the first drive line shown, nothing pressed) in a real window:
/// time of <c>SceneRenderer.Draw</c> between BeginDrawing and EndDrawing, and bytes it allocates, per frame.
/// Needs a display (DISPLAY, e.g. Xvfb). Options: frames measured (default 2000), window width and height (default 1600 900);
/// <c>--chapter D02</c> moves the story to that chapter as measuring starts, so the frames include the new landscape
/// being loaded and driven into (the worst frame is the load).
/// </summary>
public static class DrawBench
{
    private const double Frame = 1.0 / 60;
    private const int Warmup = 200;

    public static int Run(string[] args)
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("draw needs a display: set DISPLAY (for example, run Xvfb :99 and DISPLAY=:99)");
            return 2;
        }
        var at = Array.IndexOf(args, "--chapter");
        var chapter = at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        if (at >= 0) args = args[..at];
        var frames = args.Length > 0 ? int.Parse(args[0]) : 2000;
        var width = args.Length > 2 ? int.Parse(args[1]) : 1600;
        var height = args.Length > 2 ? int.Parse(args[2]) : 900;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "draw bench");
        try
        {
            using var fonts = new FontCache(Repo.FontFiles(), FontCache.CodepointsFor(Repo.StoryTexts()));
            using var renderer = new SceneRenderer(fonts);
            using var drive = DriveScene.AtFirstLine(g =>
            {
                g.Scene.ScreenSize = new Vector2(width, height);
            });
            var scene = drive.Game.Scene;
            var dpi = Raylib.GetWindowScaleDPI().X;
            for (var i = 0; i < Warmup; i++) DrawFrame(scene, renderer, dpi);
            var times = new double[frames];
            var bytes = new double[frames];
            var watch = new Stopwatch();
            var gcBefore = GC.CollectionCount(0);
            if (chapter != null) Game.story.DriveController.currentSheetID = chapter;
            for (var i = 0; i < frames; i++)
            {
                scene.RunFrame(Frame);
                Raylib.BeginDrawing();
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                renderer.Draw(scene, dpi);
                times[i] = watch.Elapsed.TotalMilliseconds;
                bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
                Raylib.EndDrawing();
            }
            var total = bytes.Sum();
            var allocating = bytes.Count(b => b > 0);
            Array.Sort(times);
            Array.Sort(bytes);
            if (chapter != null) Console.WriteLine($"the story moved to {chapter} as measuring started");
            Console.WriteLine($"draw submission of the first drive line ({width}×{height}, SceneRenderer.Draw between Begin/EndDrawing), {frames} frames after {Warmup} warm-up");
            Console.WriteLine($"  time   median {Repo.Percentile(times, 0.5):F3} ms   p95 {Repo.Percentile(times, 0.95):F3} ms   max {times[^1]:F3} ms");
            Console.WriteLine($"  alloc  median {Repo.Percentile(bytes, 0.5):F0} B   p95 {Repo.Percentile(bytes, 0.95):F0} B   max {bytes[^1]:F0} B   total {total:F0} B over {allocating} allocating frames   gen0 collections {GC.CollectionCount(0) - gcBefore}");
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void DrawFrame(Engine.Scene.Scene scene, SceneRenderer renderer, float dpi)
    {
        scene.RunFrame(Frame);
        Raylib.BeginDrawing();
        renderer.Draw(scene, dpi);
        Raylib.EndDrawing();
    }
}
