using System.Runtime.InteropServices;

namespace Vistas;

/// <summary>Ends the process at once with exit code 3, running nothing on the way out (no finalisers, no flushes), as a crash would.</summary>
public static partial class HardExit
{
    public const int Code = 3;

    public static void Now()
    {
        if (OperatingSystem.IsWindows()) TerminateProcess(GetCurrentProcess(), Code);
        else UnixExit(Code);
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void UnixExit(int status);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool TerminateProcess(IntPtr process, int exitCode);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetCurrentProcess();
}
