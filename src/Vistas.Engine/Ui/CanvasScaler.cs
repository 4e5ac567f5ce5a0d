using System.Numerics;

namespace Vistas.Engine.Ui;

/// <summary>
/// Scales a canvas from its reference resolution by the screen's height: the canvas is always
/// <see cref="ReferenceResolution"/>'s height tall and as wide as the screen's shape allows.
/// </summary>
public sealed class CanvasScaler : Scene.Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>Design units to screen pixels.</summary>
    public float ScaleFactor(Vector2 screen) => ReferenceResolution.Y <= 0 ? 1f : screen.Y / ReferenceResolution.Y;

    /// <summary>The canvas size in design units for a screen size in pixels.</summary>
    public Vector2 CanvasSize(Vector2 screen)
    {
        var s = ScaleFactor(screen);
        return s <= 0 ? ReferenceResolution : screen / s;
    }
}
