using Raylib_cs;
using Vistas.Engine.Hosting;
using Vistas.Engine.Scene;

namespace Vistas.Desktop;

/// <summary>
/// Turns the window's focus and minimised state into the scene's focus and pause notifications, which the music
/// looper answers by pausing the whole game. Polled once a frame, as Raylib offers no focus events.
/// </summary>
public sealed class WindowFocusService : IFrameService
{
    private bool _focused = true;
    private bool _minimized;

    public void OnFrame(Scene scene)
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            scene.NotifyFocus(focused);
        }
        bool minimized = Raylib.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            scene.NotifyPause(minimized);
        }
    }
}
