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

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CloseDisplay(IntPtr display);

    /// <summary>Null when a window can be tried; otherwise what is missing, in words for the player.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            // A Wayland session may serve the window without X; only with neither is there certainly nothing.
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "no display is set (DISPLAY and WAYLAND_DISPLAY are empty)" : null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return null;
            var display = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(open)(IntPtr.Zero);
            if (display == IntPtr.Zero) return $"the display {x} cannot be reached";
            Marshal.GetDelegateForFunctionPointer<CloseDisplay>(close)(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }
}
