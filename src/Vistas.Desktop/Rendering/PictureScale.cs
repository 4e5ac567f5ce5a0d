using System.Numerics;
using Vistas.Engine.Ui;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// How many screen pixels each pixel of a picture covers as the scene lays it out: the canvas's scale (screen pixels per
/// design pixel, high-DPI density included) times the layout's own, so that the picture can be decoded at the size it is
/// drawn. Taken from the layout, not from the frame's full transform, so a tween that swells a button does not reload it.
/// </summary>
public static class PictureScale
{
    /// <summary>For an image: covering pictures by their larger side's fill, others by their texture coordinates' span.</summary>
    public static float Of(Image image, Sprite sprite, Vector2 layoutSize, float screenPerDesign) => image.Type switch
    {
        ImageType.Cover => screenPerDesign * Largest(layoutSize.X / sprite.Width, layoutSize.Y / sprite.Height),
        // A sliced panel's corners keep one design pixel per picture pixel; its middle stretches whatever it is.
        ImageType.Sliced => screenPerDesign,
        _ => screenPerDesign * Largest(layoutSize.X / (MathF.Abs(image.UvScale.X) * sprite.Width), layoutSize.Y / (MathF.Abs(image.UvScale.Y) * sprite.Height)),
    };

    /// <summary>For a picture stretched over its rectangle (a sprite renderer).</summary>
    public static float Of(Sprite sprite, Vector2 layoutSize, float screenPerDesign) =>
        screenPerDesign * Largest(layoutSize.X / sprite.Width, layoutSize.Y / sprite.Height);

    // The larger of two ratios that make sense; one design pixel per picture pixel when neither does (nothing laid out yet).
    private static float Largest(float a, float b)
    {
        var best = 0f;
        if (float.IsFinite(a) && a > best) best = a;
        if (float.IsFinite(b) && b > best) best = b;
        return best > 0f ? best : 1f;
    }
}
