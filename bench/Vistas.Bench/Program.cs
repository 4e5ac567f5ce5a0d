/*
 * Picks one benchmark by the first argument, hands the arguments after it to that class's Run
 * (startup-parts ignores them), and ends the process with the code Run returns, or 0 where Run
 * returns nothing.
 */
namespace Vistas.Bench;

/// <summary>Runs the benchmark named by the first argument and prints its figures.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Without arguments the name becomes "", which matches no case, so a bare call reaches the
        // usage text instead of throwing on args[0]. Matching is case-sensitive.
        switch (args.Length > 0 ? args[0] : "")
        {
            case "audio":
                return AudioBench.Run(args[1..]);
            case "store":
                // For "store" alone, args[1..] is an empty array and StoreBench takes its default
                // of 1000 saves; 0 here means only that Run did not throw.
                StoreBench.Run(args[1..]);
                return 0;
            case "frame":
                FrameBench.Run(args[1..]);
                return 0;
            case "shots":
                return ShotBench.Run(args[1..]);
            case "window":
                return WindowBench.Run(args[1..]);
            case "run":
                return WholeRunBench.Run(args[1..]);
            case "draw":
                return DrawBench.Run(args[1..]);
            case "jp-breaks":
                return JapaneseBreakBench.Run(args[1..]);
            case "sheets":
                SheetBench.Run(args[1..]);
                return 0;
            case "story":
                return StoryBench.Run(args[1..]);
            case "reader":
                return ReaderBench.Run(args[1..]);
            case "lint-phases":
                return LintPhases.Run(args[1..]);
            case "startup-parts":
                StartupParts.Run();
                return 0;
            default:
                // Written by hand, not built from the cases: a new case must be added here too.
                Console.Error.WriteLine("usage: Vistas.Bench audio [joins|mix|clicks|streaming [SECONDS]|device SECONDS] | store | frame [FRAMES] | draw [FRAMES [W H]] | window [menu|drive [W H [SECONDS [EN|JP|DE]]]] | run [W H [SEED]] | shots [DIR [W H]] | jp-breaks [--list] [--scale F] [--show CODE] (these five need DISPLAY) | sheets [LANG...] | story [LANG...] [--story DIR] | reader [skip|resume] | lint-phases [STORY_DIR] | startup-parts");
                return 2;
        }
    }
}
