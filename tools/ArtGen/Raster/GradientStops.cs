/*
 * Sorts the colour stops by position when built, then answers each lookup with a scan for the
 * first stop at or beyond t; positions outside the stops take the nearest end colour.
 */
namespace ArtGen.Raster;

/// <summary>Colour stops along 0..1, looked up with a smooth blend between neighbours.</summary>
public sealed class GradientStops
{
    private readonly (float T, Rgba C)[] _stops;

    public GradientStops(params (float T, Rgba C)[] stops)
    {
        _stops = [.. stops.OrderBy(s => s.T)];
    }

    /// <summary>
    /// Spaces the colours evenly, so three land at 0, 0.5 and 1; Math.Max keeps a single colour
    /// from dividing by zero.
    /// </summary>
    public static GradientStops Of(params Rgba[] colours) =>
        new([.. colours.Select((c, i) => (i / (float)Math.Max(1, colours.Length - 1), c))]);

    public Rgba At(float t)
    {
        if (t <= _stops[0].T) return _stops[0].C;
        for (var i = 1; i < _stops.Length; i++)
        {
            if (t <= _stops[i].T)
            {
                var (t0, c0) = _stops[i - 1];
                var (t1, c1) = _stops[i];
                // The scan has already passed t0, so u lies above 0 and at most 1; u = 0.25 is
                // smoothed to 0.15625.
                var u = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
                return Rgba.Lerp(c0, c1, u * u * (3 - 2 * u));
            }
        }
        return _stops[^1].C;
    }
}
