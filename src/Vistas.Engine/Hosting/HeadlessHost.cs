using System.Numerics;
using Vistas.Engine.Input;
using Vistas.Engine.Scene;

namespace Vistas.Engine.Hosting;

/// <summary>
/// Runs a scene with no window on a manual clock: a test builds a scene, presses a button, advances 3.72 s
/// in fixed frames and asserts what a player would see.
/// </summary>
public sealed class HeadlessHost
{
    public const double DefaultFrame = 1.0 / 60;

    public HeadlessHost(Scene.Scene scene)
    {
        Scene = scene;
        if (scene.Platform is not RecordingPlatform) scene.Platform = new RecordingPlatform();
    }

    public Scene.Scene Scene { get; }

    public RecordingPlatform Platform => (RecordingPlatform)Scene.Platform;

    /// <summary>Unscaled seconds run so far.</summary>
    public double Now => Scene.Clock.UnscaledTime;

    /// <summary>Runs one frame of the given length.</summary>
    public void Step(double frame = DefaultFrame) => Scene.RunFrame(frame);

    /// <summary>Runs frames of <paramref name="frame"/> seconds until <paramref name="seconds"/> more have passed (the last frame is shortened to land exactly).</summary>
    public void Advance(double seconds, double frame = DefaultFrame)
    {
        var end = Now + seconds;
        while (Now < end - 1e-9)
        {
            var step = Math.Min(frame, end - Now);
            Scene.RunFrame(step);
        }
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="timeout"/> seconds.</summary>
    public bool RunUntil(Func<bool> condition, double timeout, double frame = DefaultFrame)
    {
        var end = Now + timeout;
        while (!condition())
        {
            if (Now >= end) return false;
            Scene.RunFrame(frame);
        }
        return true;
    }

    /// <summary>Presses and releases the pointer over the centre of an object, through the real pointer dispatch, over two frames.</summary>
    public void Click(SceneObject target)
    {
        var root = Vistas.Engine.Scene.Scene.RootOf(target);
        var screen = Scene.CanvasToScreen(root, target.Rect.CanvasCenter);
        ClickAt(screen);
    }

    /// <summary>Presses and releases the pointer at a screen position over two frames.</summary>
    public void ClickAt(Vector2 screen)
    {
        var input = Scene.Input;
        input.PointerPresent = true;
        input.PointerPosition = screen;
        input.PointerWentDown = true;
        Step();
        input.PointerPosition = screen;
        input.PointerWentUp = true;
        Step();
        // The finger lifts: nothing stays hovered between clicks.
        input.PointerPresent = false;
    }

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key)
    {
        Scene.Input.Press(key);
        Step();
    }
}
