/*
 * Projects a point onto the line between two ends and looks up the colour at that fraction, so
 * colours stay constant across the line.
 */
using System.Numerics;

namespace ArtGen.Raster;

public sealed class LinearGradient(Vector2 from, Vector2 to, GradientStops stops) : Paint
{
    /// <summary>
    /// Dividing by the squared length makes the dot product in At reach 1 at the far end: from x =
    /// 0 to 10, _d.X is 0.1 and x = 5 gives 0.5. The floor avoids a zero division when both ends
    /// coincide.
    /// </summary>
    private readonly Vector2 _d = (to - from) / Math.Max(1e-6f, (to - from).LengthSquared());

    public static LinearGradient Vertical(float y0, float y1, params Rgba[] colours) =>
        new(new Vector2(0, y0), new Vector2(0, y1), GradientStops.Of(colours));

    public static LinearGradient Horizontal(float x0, float x1, params Rgba[] colours) =>
        new(new Vector2(x0, 0), new Vector2(x1, 0), GradientStops.Of(colours));

    public override Rgba At(float x, float y) =>
        stops.At(Vector2.Dot(new Vector2(x, y) - from, _d));
}
