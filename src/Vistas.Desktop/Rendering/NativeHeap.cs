using System.Runtime.InteropServices;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// Gives the C heap's free memory back to the system. A set of font faces replaced by another leaves its atlases freed
/// inside the heap (they were made on a worker, in that thread's arena), where the process would hold them as its own.
/// </summary>
public static class NativeHeap
{
    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (_unavailable) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without it (musl) keeps its own way.
            _unavailable = true;
        }
    }
}
