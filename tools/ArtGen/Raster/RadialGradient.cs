/*
 * Colours a point by its distance from a centre, as a fraction of the radius.
 */
using System.Numerics;

namespace ArtGen.Raster;

/// <summary>A gradient out from a centre; scaleY squashes it into an ellipse.</summary>
public sealed class RadialGradient(Vector2 centre, float radius, GradientStops stops, float scaleY = 1f) : Paint
{
    /// <summary>
    /// Only alpha falls, to 45% at 0.35 of the radius and 0 at the rim, so the hue does not darken.
    /// </summary>
    public static RadialGradient Glow(Vector2 centre, float radius, Rgba colour, float scaleY = 1f) =>
        new(centre, radius, new GradientStops((0, colour), (0.35f, colour.Fade(0.45f)), (1, colour.Fade(0))), scaleY);

    public override Rgba At(float x, float y)
    {
        var dx = x - centre.X;
        // With scaleY = 0.5, a point 5 below the centre counts as 10 away.
        var dy = (y - centre.Y) / scaleY;
        return stops.At(MathF.Sqrt(dx * dx + dy * dy) / radius);
    }
}
