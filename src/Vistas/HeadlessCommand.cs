/*
 * Turns the arguments of a headless play into options, plays the scene through HeadlessPlayer and
 * returns its exit code. Run checks the whole command line before it creates anything, so a
 * UsageException leaves no folder or log behind. It then makes the data folder, opens the log in
 * it and calls Play, which builds the store, the scene and the trace writer and disposes them on
 * return. Only after that does Run's finally remove a temporary folder, because the store and the
 * log work inside it.
 */
using Vistas.Engine.Logging;
using Vistas.Engine.Resources;
using Vistas.Engine.Storage;
using Vistas.Game.play;
using Vistas.Game.scene;

namespace Vistas;

/// <summary>`vistas play --headless`: plays the real scene without a window, in virtual time, and writes a JSON Lines trace.</summary>
public static class HeadlessCommand
{
    public static int Run(string[] args)
    {
        string? story = null, dataDir = null, gallery = null, tracePath = null;
        var language = "EN";
        var choices = new List<int>();
        int? seed = null;
        var runs = 1;
        bool skip = false, auto = false, resume = false;
        int? crashAfter = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Steps i onto the value it returns, so the loop does not read that value as an
            // option. A next argument starting with "--" is refused: "--story --skip" fails
            // instead of taking "--skip" as the folder, while "--seed -5" still works.
            string Value() => i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : throw new UsageException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--headless": break;
                case "--story": story = Value(); break;
                case "--data-dir": dataDir = Value(); break;
                case "--lang":
                    language = Value().ToUpperInvariant();
                    if (language is not ("EN" or "JP" or "DE")) throw new UsageException("--lang is EN, JP or DE");
                    break;
                case "--choices":
                    // Empty parts are dropped, so "0,2,,1" gives 0, 2, 1. A second --choices adds
                    // to the list, where most other options keep their last value.
                    foreach (var part in Value().Split(',', StringSplitOptions.RemoveEmptyEntries))
                        choices.Add(int.TryParse(part, out var c) && c >= 0 ? c : throw new UsageException($"--choices takes answer indexes, not '{part}'"));
                    break;
                case "--seed": seed = int.TryParse(Value(), out var s) ? s : throw new UsageException("--seed takes a whole number"); break;
                case "--runs": runs = int.TryParse(Value(), out var r) && r > 0 ? r : throw new UsageException("--runs takes a number above 0"); break;
                case "--gallery": gallery = Value(); break;
                case "--trace": tracePath = Value(); break;
                case "--skip": skip = true; break;
                case "--auto": auto = true; break;
                case "--resume": resume = true; break;
                case "--crash-after": crashAfter = int.TryParse(Value(), out var n) && n > 0 ? n : throw new UsageException("--crash-after takes a number of lines above 0"); break;
                default: throw new UsageException(args[i].StartsWith('-') ? $"unknown option {LogText.Excerpt(args[i])}" : $"unexpected argument {LogText.Excerpt(args[i])}");
            }
        }
        if (story != null && !Directory.Exists(Path.Combine(story, "Localization")))
            throw new UsageException($"--story {story} holds no Localization folder");
        // Without --data-dir the play leaves nothing behind: its own temporary folder goes when it ends.
        var temporary = dataDir == null;
        // Eight random hex digits keep plays that run side by side in separate folders.
        dataDir ??= Path.Combine(Path.GetTempPath(), "vistas-play-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dataDir);
        Log.OpenFile(Path.Combine(dataDir, "vistas.log"));
        try
        {
            // Crash ends the process without unwinding, so neither the finally below nor the
            // disposals in Play run after it.
            var options = new HeadlessPlayerOptions
            {
                Language = language,
                Choices = choices,
                Seed = seed,
                Runs = runs,
                GalleryCode = gallery,
                Skip = skip,
                Auto = auto,
                Resume = resume,
                CrashAfterLines = crashAfter,
                Crash = HardExit.Now,
            };
            return Play(story, dataDir, options, tracePath);
        }
        finally
        {
            if (temporary) RemoveTemporary(dataDir);
        }
    }

    private static int Play(string? story, string dataDir, HeadlessPlayerOptions options, string? tracePath)
    {
        // The using declarations are disposed in reverse order: trace writer, scene, then store,
        // so the store outlives the scene that was built on it.
        using var store = new CloudStore(new StoreOptions { DataFolder = dataDir });
        var assets = new ResourceRoot(AppPaths.Assets);
        var game = GameScene.Build(new GameSceneOptions
        {
            Assets = assets,
            Story = story == null ? null : new ResourceRoot(story),
            Store = store,
            DataFolder = dataDir,
            WaitForAllClips = true,
        });
        if (Environment.GetEnvironmentVariable("VISTAS_NOAUDIO") == null) game.Scene.DriveAudioFromFrames();
        using var scene = game.Scene;
        // Without a trace path this stays null and the trace goes to Console.Out, which is then
        // not disposed here.
        using var output = tracePath == null ? null : new StreamWriter(tracePath);
        var player = new HeadlessPlayer(game, options, output ?? Console.Out);
        var started = DateTime.UtcNow;
        var code = player.Run();
        // Goes to standard error, since standard output may be carrying the JSON Lines trace.
        if (player.StopMessage != null) Console.Error.WriteLine($"vistas: {player.StopMessage}");
        var wall = (DateTime.UtcNow - started).TotalSeconds;
        // The floor of 1e-6 avoids dividing by zero when no wall time was measured; 120 game
        // seconds in 0.5 s logs 240 times real time.
        Log.Info($"headless play ended with {code} after {scene.Clock.UnscaledTime:0.0} game seconds in {wall:0.00} s ({scene.Clock.UnscaledTime / Math.Max(wall, 1e-6):0} times real time)");
        return code;
    }

    private static void RemoveTemporary(string dataDir)
    {
        // The log file lies in the folder, and Windows does not delete a file that is held open,
        // so it is closed first. A failed delete is only reported and leaves the exit code as it
        // was.
        Log.CloseFile();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"vistas: cannot remove the temporary folder {dataDir}: {e.Message}");
        }
    }
}
