using System.Runtime.InteropServices;

namespace Vistas;

/// <summary>The app's entry: the window by default; `play` and `lint` commands for story authors and tests.</summary>
public static partial class Program
{
    public static int Main(string[] args)
    {
        // The Windows release is a windowed program with no console of its own; started from a terminal with a
        // command (`--version`, `lint`, `play --headless`), it writes to that terminal.
        if (OperatingSystem.IsWindows() && args.Length > 0) AttachConsole(AttachParentProcess);
        return App.Run(args);
    }

    private const int AttachParentProcess = -1;

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
