/*
 * Picks a command from the first argument, runs it and turns its outcome into a return code. The
 * window commands go to GameWindow and the headless one to HeadlessCommand, while lint, help and
 * version are handled here. Option parsers deeper down report bad input by throwing
 * UsageException, which Run catches, so they need not print or choose a code themselves. Run
 * returns 2 for a usage error and 1 for a failure; lint also returns 1 when it finds problems.
 */
using System.Reflection;
using Vistas.Engine.Logging;
using Vistas.Engine.Resources;
using Vistas.Game.lint;
using Vistas.Game.scene;
using Vistas.Showcase;

namespace Vistas;

/// <summary>Reads the command line and starts what it names.</summary>
public static class App
{
    /// <summary>
    /// Shared by PrintHelp and PrintUsage. Nothing ties it to the switch in Run or to the option
    /// parsers, so a changed command or option must be edited here too.
    /// </summary>
    private const string Usage = """
        usage: vistas [play] [--story DIR] [--frames N]
                                           open the game window (DIR: a story folder to play instead of the
                                           shipped one; closing it after N frames)
               vistas play --headless [--story DIR] [--data-dir DIR] [--lang EN|JP|DE]
                           [--choices 0,1,...] [--seed N] [--runs N] [--gallery CODE] [--trace FILE] [--skip] [--auto] [--resume] [--crash-after N]
                                           play the story without a window and write a trace
               vistas lint [--story DIR]   check the story sheets, the labels and that every text of the scene
                                           is a label or a story text (default: the shipped assets)
               vistas showcase [--frames N]
                                           open the engine showcase window
               vistas --version            print the game's version
               vistas --help               print this help
        """;

    public static int Run(string[] args)
    {
        var command = args.Length > 0 ? args[0] : "";
        try
        {
            // Order matters: the headless arm must precede the plain "play" arm, and the named
            // options must precede the catch-all for "--". A named command is cut off with
            // args[1..]; without one the whole array is passed, because its first entry is already
            // an option.
            return command switch
            {
                "" => GameWindow.Run(args),
                "play" when args.Contains("--headless") => HeadlessCommand.Run(args[1..]),
                "play" => GameWindow.Run(args[1..]),
                "lint" => RunLint(args[1..]),
                "showcase" => RunShowcase(args[1..]),
                "--help" or "-h" or "help" => PrintHelp(),
                "--version" or "-V" => PrintVersion(),
                // Window options with no command: `vistas --frames 1`.
                _ when command.StartsWith("--", StringComparison.Ordinal) => GameWindow.Run(args),
                _ => PrintUsage(2),
            };
        }
        catch (Vistas.Desktop.NoDisplayException e)
        {
            // RunWindow throws this before it starts building the scene. It needs its own catch
            // ahead of the general one to add the headless hint.
            Log.Error(e.Message);
            Console.Error.WriteLine($"vistas: {e.Message}. The game needs a graphical desktop session; `vistas play --headless` plays the story without one.");
            return 1;
        }
        catch (UsageException e)
        {
            // The specific message comes first, then the full usage, both on standard error; a
            // mistyped command line is not logged.
            Console.Error.WriteLine($"vistas: {e.Message}");
            return PrintUsage(2);
        }
        catch (Exception e)
        {
            // The player never sees a stack trace; the log keeps it for us.
            Log.Error($"the game stopped on an unexpected error: {e}");
            Console.Error.WriteLine($"vistas: {e.Message} (details in the log)");
            return 1;
        }
    }

    /// <summary>The version the build was stamped with (the release script sets it).</summary>
    public static string Version =>
        typeof(App).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    private static int PrintVersion()
    {
        Console.WriteLine($"Vistas {Version}");
        return 0;
    }

    private static int PrintHelp()
    {
        Console.WriteLine($"Vistas {Version}: a long day's drive to the coast.");
        Console.WriteLine();
        Console.WriteLine(Usage);
        Console.WriteLine($"""
            Where things are kept
              progress and its backup  {AppPaths.DataFolder()}
              the log                  {Path.Combine(AppPaths.DataFolder(), "vistas.log")}
              your settings            {Path.Combine(AppPaths.ConfigFolder(), "settings.json")}
              shipped defaults         {Path.Combine(AppPaths.Assets, "settings.json")}
            """);
        return 0;
    }

    /// <summary>
    /// Hands the code back so that a caller can print and return in one expression; a non-zero code
    /// keeps the text off standard output.
    /// </summary>
    private static int PrintUsage(int code)
    {
        (code == 0 ? Console.Out : Console.Error).WriteLine(Usage);
        return code;
    }

    private static int RunLint(string[] args)
    {
        string? story = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] != "--story") throw new UsageException(args[i].StartsWith('-') ? $"unknown option {args[i]}" : $"unexpected argument {args[i]}");
            // Another option is not taken as the folder: `lint --story --x` fails here. A name
            // with a single leading dash passes.
            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new UsageException("--story needs a folder");
            // The increment steps over the value, so the loop resumes at the next option. If
            // --story is repeated, the last folder wins.
            story = args[++i];
        }
        story ??= AppPaths.Assets;
        Console.WriteLine($"lint: checking {LogText.Excerpt(Path.GetFullPath(story), 400)}");
        // The gallery offers one button per vista sheet of the story played, as the scene builds it.
        var gallery = GameScene.VistaCodes(new ResourceRoot(story));
        // The shipped assets are passed beside the story folder; without --story both are the same
        // path.
        var report = StoryLinter.Run(story, AppPaths.Assets, gallery, checkScene: true);
        foreach (var problem in report.Problems) Console.WriteLine(problem);
        Console.WriteLine(report.Summary());
        return report.Clean ? 0 : 1;
    }

    private static int RunShowcase(string[] args)
    {
        // RunWindow does not open the log itself, so this must come first.
        GameWindow.OpenLog();
        // Passing no settings gives a 1600 by 900 window and makes Escape close it.
        return GameWindow.RunWindow(args, ShowcaseScene.Build, ShowcaseScene.Strings);
    }
}
