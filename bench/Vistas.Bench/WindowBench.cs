using System.Diagnostics;
using System.Numerics;
using Vistas.Desktop;
using Vistas.Game.data;
using Vistas.Game.menus;

namespace Vistas.Bench;

/// <summary>
/// What a steady screen costs the machine in the real window loop (<see cref="DesktopHost.Run"/>: input, frame, draw,
/// present at the scene's frame rate): the real game scene, played headless to the menu or the first drive line,
/// then shown in a window. CPU time of the whole process (the software renderer's threads included) per frame,
/// frames per second, the longest frames, the memory held (and the pictures' share of it) and the bytes
/// the main thread allocates per frame. Needs a display.
/// Options: menu|drive, window width and height (default 1280 720), seconds measured (default 10), language EN|JP|DE (default EN).
/// </summary>
public static class WindowBench
{
    private const int WarmupFrames = 120;

    /// <summary>The languages in the order of the language panel's buttons.</summary>
    private static readonly string[] Languages = ["EN", "JP", "DE"];

    public static int Run(string[] args)
    {
        var screen = args.Length > 0 ? args[0] : "drive";
        var width = args.Length > 2 ? int.Parse(args[1]) : 1280;
        var height = args.Length > 2 ? int.Parse(args[2]) : 720;
        var seconds = args.Length > 3 ? double.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 10;
        var language = Array.IndexOf(Languages, args.Length > 4 ? args[4].ToUpperInvariant() : "EN");
        if (language < 0) throw new ArgumentException($"unknown language {args[4]}; one of {string.Join(", ", Languages)}");
        var texts = LanguageTexts.Read([Repo.Assets]);
        using var host = new DesktopHost(new DesktopWindowOptions
        {
            Width = width,
            Height = height,
            FontFiles = Repo.FontFiles(),
            // As the game's window: the fonts carry the languages in view.
            Texts = texts.Always,
            TextsByLanguage = texts.ByLanguage,
            LanguagesInView = LanguagesInView.Now,
        });
        host.Open();
        using var played = screen == "menu"
            ? DriveScene.AtMenu(g => g.Scene.ScreenSize = new Vector2(width, height), language)
            : DriveScene.AtFirstLine(g => g.Scene.ScreenSize = new Vector2(width, height), language);
        var platform = new DesktopPlatform();
        var process = Process.GetCurrentProcess();
        var frames = 0;
        var wall = new Stopwatch();
        var cpuAtStart = TimeSpan.Zero;
        // Sized ahead so that the measurement itself allocates nothing while it runs.
        var intervals = new List<double>((int)(seconds * 240) + 16);
        var allocated = 0L;
        host.FrameMeasured = frame =>
        {
            frames++;
            if (frames == WarmupFrames)
            {
                process.Refresh();
                cpuAtStart = process.TotalProcessorTime;
                wall.Start();
            }
            else if (frames > WarmupFrames && !platform.QuitRequested)
            {
                intervals.Add(frame.Milliseconds);
                allocated += frame.AllocatedBytes;
                if (wall.Elapsed.TotalSeconds >= seconds) platform.Quit();
            }
        };
        host.Run(played.Game.Scene, platform);
        process.Refresh();
        var cpu = process.TotalProcessorTime - cpuAtStart;
        var measured = intervals.Count;
        intervals.Sort();
        var pictures = host.Renderer!.Textures.Held();
        Console.WriteLine($"pictures {pictures.Sum(p => p.Bytes) / 1048576.0:F1} MB in {pictures.Count} textures (largest: " +
            string.Join(", ", pictures.Take(4).Select(p => $"{Path.GetFileName(p.Key)} {p.Width}×{p.Height}")) + ")");
        Console.WriteLine($"window {screen} {width}x{height} {Languages[language]}: {measured / wall.Elapsed.TotalSeconds:F1} fps, CPU {cpu.TotalMilliseconds / measured:F2} ms per frame, " +
            $"frame interval median {Repo.Percentile([.. intervals], 0.5):F1} ms max {intervals[^1]:F1} ms, memory {process.WorkingSet64 / 1048576.0:F0} MB (managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:F0} MB), " +
            $"main thread allocated {allocated / (double)measured:F1} B per frame by the loop");
        return 0;
    }
}
