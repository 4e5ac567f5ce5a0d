using System.Numerics;

namespace Vistas.Engine.Ui;

/// <summary>
/// Scales a canvas from its reference resolution to the screen: by the screen's height, or (with
/// <see cref="CanvasScaleMode.Expand"/>) by whichever axis keeps the whole reference on screen.
/// </summary>
public sealed class CanvasScaler : Scene.Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    public CanvasScaleMode Mode { get; set; } = CanvasScaleMode.MatchHeight;

    /// <summary>Design units to screen pixels.</summary>
    public float ScaleFactor(Vector2 screen)
    {
        if (ReferenceResolution.Y <= 0) return 1f;
        var byHeight = screen.Y / ReferenceResolution.Y;
        if (Mode == CanvasScaleMode.MatchHeight || ReferenceResolution.X <= 0) return byHeight;
        return MathF.Min(byHeight, screen.X / ReferenceResolution.X);
    }

    /// <summary>The canvas size in design units for a screen size in pixels.</summary>
    public Vector2 CanvasSize(Vector2 screen)
    {
        var s = ScaleFactor(screen);
        return s <= 0 ? ReferenceResolution : screen / s;
    }
}
