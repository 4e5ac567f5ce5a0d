using Vistas.Desktop;
using Vistas.Engine.Input;
using Vistas.Engine.Logging;
using Vistas.Engine.Resources;
using Vistas.Game.lint;
using Vistas.Showcase;

namespace Vistas;

/// <summary>Reads the command line and starts what it names.</summary>
public static class App
{
    private const string Usage = """
        usage: vistas                 open the game window
               vistas showcase        open the engine showcase window
               vistas lint [--story DIR]  check the story sheets and labels (default: the shipped assets)
        """;

    public static int Run(string[] args)
    {
        var command = args.Length > 0 ? args[0] : "";
        try
        {
            return command switch
            {
                "" => RunShowcase(args),
                "showcase" => RunShowcase(args[1..]),
                "lint" => RunLint(args[1..]),
                "--help" or "-h" or "help" => PrintUsage(0),
                _ => PrintUsage(2),
            };
        }
        catch (Exception e)
        {
            // The player never sees a stack trace; the log keeps it for us.
            Log.Error($"the game stopped on an unexpected error: {e}");
            Console.Error.WriteLine($"vistas: {e.Message} (details in the log)");
            return 1;
        }
    }

    private static int PrintUsage(int code)
    {
        (code == 0 ? Console.Out : Console.Error).WriteLine(Usage);
        return code;
    }

    private static int RunShowcase(string[] args)
    {
        var dataFolder = AppPaths.DataFolder();
        Log.OpenFile(Path.Combine(dataFolder, "vistas.log"));
        Log.Info($"vistas started; assets at {AppPaths.Assets}, data at {dataFolder}");
        var frames = ParseFrames(args);
        var resources = new ResourceRoot(AppPaths.Assets);
        using var host = new DesktopHost(new DesktopWindowOptions
        {
            FontFiles = FontFiles(),
            IconPath = Path.Combine(AppPaths.Assets, "Pictures", "icon.png"),
            FrameLimit = frames,
            Texts = LocalizedTexts().Concat(ShowcaseScene.Strings),
        });
        host.Open();
        using var scene = ShowcaseScene.Build(resources);
        var platform = new DesktopPlatform();
        host.AfterFrame = _ =>
        {
            if (scene.Input.WasPressed(Key.Escape)) platform.Quit();
        };
        host.Run(scene, platform);
        Log.Info("vistas closed");
        return 0;
    }

    private static int RunLint(string[] args)
    {
        var i = Array.IndexOf(args, "--story");
        var story = i >= 0 && i + 1 < args.Length ? args[i + 1] : AppPaths.Assets;
        var report = StoryLinter.Run(story, AppPaths.Assets);
        foreach (var problem in report.Problems) Console.WriteLine(problem);
        Console.WriteLine(report.Summary());
        return report.Clean ? 0 : 1;
    }

    private static int ParseFrames(string[] args)
    {
        var i = Array.IndexOf(args, "--frames");
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0 ? n : 0;
    }

    /// <summary>Every sheet and label text shipped, so the fonts carry each of their characters.</summary>
    private static IEnumerable<string> LocalizedTexts()
    {
        var folder = Path.Combine(AppPaths.Assets, "Localization");
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories).Select(File.ReadAllText);
    }

    private static Dictionary<string, string> FontFiles() => new()
    {
        ["regular"] = Path.Combine(AppPaths.Assets, "Fonts", "Mplus2-Regular.otf"),
        ["bold"] = Path.Combine(AppPaths.Assets, "Fonts", "Mplus2-Bold.otf"),
    };
}
