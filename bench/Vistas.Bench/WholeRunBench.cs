using System.Globalization;
using Vistas.Desktop;
using Vistas.Desktop.Audio;
using Vistas.Engine.Audio;
using Vistas.Engine.Resources;
using Vistas.Engine.Storage;
using Vistas.Game.scene;
using Vistas.Game.story;

namespace Vistas.Bench;

/// <summary>
/// A whole run in the real window loop (<see cref="DesktopHost.Run"/>), from a first start's language panel through
/// the drive, its vistas and choices, to the ending, the credits and the gallery, played by <see cref="ScriptedPlayer"/>
/// at a reader's pace. Every frame's time is recorded with what was shown and what loaded; printed: the histogram,
/// the worst ten frames, and the bytes the loop allocated per frame on each screen. Needs a display.
/// Options: window width and height (default 1280 720), the seed of the answers (default 1).
/// </summary>
public static class WholeRunBench
{
    private const int MostFrames = 60 * 60 * 30;

    /// <summary>A run not done by then is reported as it stands.</summary>
    private const double MostSeconds = 1200;

    private static readonly (double Below, string Name)[] Buckets =
        [(17, "<17"), (20, "17-20"), (33, "20-33"), (50, "33-50"), (100, "50-100"), (double.MaxValue, ">100")];

    public static int Run(string[] args)
    {
        var width = args.Length > 1 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1280;
        var height = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 720;
        var seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        var loadBefore = File.ReadAllText("/proc/loadavg").Trim();
        var dataFolder = Path.Combine(Path.GetTempPath(), "vistas-run-" + Guid.NewGuid().ToString("N")[..8]);
        using var host = new DesktopHost(new DesktopWindowOptions
        {
            Width = width,
            Height = height,
            FontFiles = Repo.FontFiles(),
            Texts = Repo.StoryTexts(),
        });
        host.Open();
        // Built as the game's window builds it: the first clips first, a fresh data folder (so a first start).
        var resources = new ResourceRoot(Repo.Assets);
        using var store = new CloudStore(new StoreOptions { DataFolder = dataFolder });
        var game = GameScene.Build(new GameSceneOptions
        {
            Assets = resources,
            Store = store,
            DataFolder = dataFolder,
            Clips = new ClipLibrary(resources, ClipLibrary.AudioFiles(resources), SoundStage.FirstClips(resources)),
            Links = new GameLinks { More = "https://example.com/more" },
        });
        using var scene = game.Scene;
        using var audio = RaylibAudioOutput.Open(scene);
        var player = new ScriptedPlayer(game, seed);
        var what = new WhatHappens(game);
        var frames = new FrameRecord[MostFrames];
        var shown = new string[MostFrames];
        // Frames in which nothing happened: no press, no new line, screen or phase, nothing loaded, in it or the one before.
        var quiet = new bool[MostFrames];
        var count = 0;
        var (presses, changes, lastEvent) = (0, 0, 0);
        var platform = new DesktopPlatform();
        host.AfterInput = player.Act;
        host.FrameMeasured = frame =>
        {
            if (count < MostFrames)
            {
                frames[count] = frame;
                shown[count] = what.Now();
                var (p, c) = (player.Presses, what.Changes);
                if (p != presses || c != changes || frame.FacesMade > 0 || frame.PicturesUploaded > 0) lastEvent = count;
                quiet[count] = count - lastEvent >= 2;
                (presses, changes) = (p, c);
                count++;
            }
            if (player.Done || count == MostFrames || frame.Uptime - frames[0].Uptime > MostSeconds) platform.Quit();
        };
        host.Run(scene, platform);
        var loadAfter = File.ReadAllText("/proc/loadavg").Trim();
        Report(frames[..count], shown, quiet, width, height, loadBefore, loadAfter, player.Done);
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
        return player.Done ? 0 : 1;
    }

    private static void Report(FrameRecord[] frames, string[] shown, bool[] quiet, int width, int height, string loadBefore, string loadAfter, bool done)
    {
        var seconds = frames.Length > 0 ? frames[^1].Uptime - frames[0].Uptime : 0;
        Console.WriteLine($"whole run {width}x{height}, {Environment.ProcessorCount} cores: {frames.Length} frames in {seconds:F0} s{(done ? "" : " (did not finish)")}; load average before {loadBefore}, after {loadAfter}");
        // The first scene frame builds the first screen; the histogram counts every frame after it.
        var counts = new int[Buckets.Length];
        for (var i = 1; i < frames.Length; i++)
        {
            var b = 0;
            while (frames[i].Milliseconds >= Buckets[b].Below) b++;
            counts[b]++;
        }
        Console.WriteLine("frame time  " + string.Join("  ", Buckets.Select((bucket, i) => $"{bucket.Name} ms: {counts[i]}")));
        Console.WriteLine($"first scene frame {frames[0].Milliseconds:F0} ms; worst ten after it:");
        var order = Enumerable.Range(1, frames.Length - 1).OrderByDescending(i => frames[i].Milliseconds).Take(10).ToArray();
        foreach (var i in order)
        {
            var f = frames[i];
            var loaded = (f.FacesMade > 0 ? $", {f.FacesMade} face(s) made" : "") + (f.PicturesUploaded > 0 ? $", {f.PicturesUploaded} picture(s) uploaded" : "");
            Console.WriteLine($"  frame {f.Frame} at {f.Uptime:F1} s: {f.Milliseconds:F0} ms (warm-up {f.WarmUpMilliseconds:F0}, scene {f.SceneMilliseconds:F0}, draw {f.DrawMilliseconds:F0}, present {f.PresentMilliseconds:F0}{loaded}) — {shown[i]}");
        }
        Console.WriteLine("bytes the loop allocated per frame, by screen:");
        var byScreen = new Dictionary<string, (long Frames, long Allocating, long Bytes, long Quiet, long QuietAllocating, long QuietBytes)>();
        for (var i = 1; i < frames.Length; i++)
        {
            var screen = WhatHappens.ScreenOf(shown[i]);
            var s = byScreen.GetValueOrDefault(screen);
            var bytes = frames[i].AllocatedBytes;
            s = (s.Frames + 1, s.Allocating + (bytes > 0 ? 1 : 0), s.Bytes + bytes, s.Quiet, s.QuietAllocating, s.QuietBytes);
            if (quiet[i]) s = (s.Frames, s.Allocating, s.Bytes, s.Quiet + 1, s.QuietAllocating + (bytes > 0 ? 1 : 0), s.QuietBytes + bytes);
            byScreen[screen] = s;
        }
        // What a screen allocates comes at its events (a press, a line beginning or ending, a picture arriving): the
        // frames in which nothing happened are counted apart.
        foreach (var (screen, s) in byScreen.OrderBy(kv => kv.Key))
            Console.WriteLine($"  {screen}: {s.Frames} frames, {s.Allocating} allocated ({s.Bytes / (double)s.Frames:F1} B per frame on average); " +
                $"of the {s.Quiet} frames in which nothing happened {s.QuietAllocating} allocated ({s.QuietBytes / (double)Math.Max(1, s.Quiet):F1} B per frame)");
    }
}
