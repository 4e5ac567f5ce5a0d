using System.Runtime.InteropServices;

namespace Vistas.Desktop;

/// <summary>
/// Whether a window could open at all, asked before the window library is: on Linux it crashes the process when the
/// X display is missing or cannot be reached, instead of reporting it.
/// </summary>
public static class DisplayProbe
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDisplay(IntPtr name);

    private static readonly Lazy<string?> Answer = new(Probe);

    /// <summary>Null when a window can be tried; otherwise what is missing, in words for the player. Asked once a process.</summary>
    public static string? Missing() => Answer.Value;

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            // A Wayland session may serve the window without X; only with neither is there certainly nothing.
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "no display is set (DISPLAY and WAYLAND_DISPLAY are empty)" : null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open)) return null;
        var display = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(open)(IntPtr.Zero);
        if (display == IntPtr.Zero) return $"the display {x} cannot be reached";
        // The connection stays open and the library loaded for the life of the process: closing the display and
        // unloading libX11 just before the window library opens its own crashed one start in three or so under Xvfb.
        return null;
    }
}
