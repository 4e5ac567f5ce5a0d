using System.Numerics;
using Vistas.Engine.Hosting;
using Vistas.Engine.Logging;
using Vistas.Engine.Resources;
using Vistas.Engine.Ui;

namespace Vistas.Engine.Scene;

public sealed partial class Scene
{
    private Vector2 _screenSize = new(1920, 1080);

    /// <summary>The window's drawable size in pixels; a change raises <see cref="ScreenResized"/> at once.</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set
        {
            if (value == _screenSize) return;
            _screenSize = value;
            ScreenResized?.Invoke();
        }
    }

    /// <summary>Raised when the window's size changes, before anything of the next frame runs or draws.</summary>
    public event Action? ScreenResized;

    /// <summary>Frames per second the host aims at.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public IPlatform Platform { get; set; } = new RecordingPlatform();

    /// <summary>Where pictures, texts, clips and fonts come from.</summary>
    public ResourceRoot? Resources { get; set; }

    /// <summary>Opens a web address in the player's browser: http and https only, anything else is refused and logged.</summary>
    public bool OpenUrl(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)
            || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            Log.Warn($"refused to open the address '{address}': only http and https addresses are opened");
            return false;
        }
        Platform.OpenUrl(uri);
        return true;
    }

    /// <summary>Asks the host to close the game at the end of the frame.</summary>
    public void Quit() => Platform.Quit();

    /// <summary>Tells every active component that the window gained or lost focus.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        foreach (var c in FocusHandlers()) c.OnApplicationFocus(hasFocus);
    }

    /// <summary>Tells every active component that the application was paused or resumed.</summary>
    public void NotifyPause(bool paused)
    {
        foreach (var c in FocusHandlers()) c.OnApplicationPause(paused);
    }

    private List<IApplicationFocusHandler> FocusHandlers()
    {
        var list = new List<IApplicationFocusHandler>();
        foreach (var root in _roots) list.AddRange(root.GetComponentsInChildren<IApplicationFocusHandler>());
        return list;
    }
}
