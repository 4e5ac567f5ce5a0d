using Vistas.Engine.Logging;
using Vistas.Showcase;

namespace Vistas;

/// <summary>Reads the command line and starts what it names.</summary>
public static class App
{
    private const string Usage = """
        usage: vistas                      open the game window
               vistas play --headless [--story DIR] [--data-dir DIR] [--lang EN|JP|DE]
                           [--choices 0,1,...] [--seed N] [--runs N] [--gallery CODE] [--trace FILE]
                                           play the story without a window and write a trace
               vistas showcase             open the engine showcase window
        """;

    public static int Run(string[] args)
    {
        var command = args.Length > 0 ? args[0] : "";
        try
        {
            return command switch
            {
                "" => GameWindow.Run(args),
                "play" when args.Contains("--headless") => HeadlessCommand.Run(args[1..]),
                "play" => GameWindow.Run(args[1..]),
                "showcase" => RunShowcase(args[1..]),
                "--help" or "-h" or "help" => PrintUsage(0),
                _ => PrintUsage(2),
            };
        }
        catch (UsageException e)
        {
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

    private static int PrintUsage(int code)
    {
        (code == 0 ? Console.Out : Console.Error).WriteLine(Usage);
        return code;
    }

    private static int RunShowcase(string[] args)
    {
        GameWindow.OpenLog();
        return GameWindow.RunWindow(args, (host, resources) => ShowcaseScene.Build(resources), ShowcaseScene.Strings);
    }
}
