using System.Diagnostics;
using Vistas.Engine.Hosting;
using Vistas.Engine.Logging;

namespace Vistas.Desktop;

/// <summary>Opens checked web addresses in the player's browser and records a request to quit.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private volatile bool _quitRequested;

    /// <summary>Set by the game, the window's close button or a signal from another thread; the frame loop reads it.</summary>
    public bool QuitRequested => _quitRequested;

    public void OpenUrl(Uri address)
    {
        try
        {
            // The address goes to the opener as one argument, never through a shell.
            ProcessStartInfo start;
            if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) start = new ProcessStartInfo("xdg-open") { ArgumentList = { address.AbsoluteUri } };
            else if (OperatingSystem.IsMacOS()) start = new ProcessStartInfo("open") { ArgumentList = { address.AbsoluteUri } };
            else start = new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
            start.RedirectStandardOutput = start.RedirectStandardError = !start.UseShellExecute;
            using var process = Process.Start(start);
            Log.Info($"opened {address.AbsoluteUri}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warn($"could not open {address.AbsoluteUri}: {e.Message}");
        }
    }

    public void Quit() => _quitRequested = true;

    /// <summary>The window's fullscreen switch, connected by the host that runs the window.</summary>
    internal DesktopHost? Host { get; set; }

    public bool Fullscreen
    {
        get => Host?.IsFullscreen ?? false;
        set
        {
            if (Host != null && Host.IsFullscreen != value) Host.ToggleFullscreen();
        }
    }
}
