namespace ArtGen.Raster;

/// <summary>
/// Picture pixels per design pixel for what is drawn on this thread. Pictures are written in design pixels; canvases made
/// while a density is set multiply them out, and curves are sampled as finely as the pixels need, so the one drawing gives
/// both the 1× pictures and denser twins for large windows. Pictures are drawn in parallel only with each other, each on
/// one thread, so a per-thread setting suffices.
/// </summary>
public static class DrawingDensity
{
    [ThreadStatic] private static int _current;

    public static int Current => Math.Max(1, _current);

    /// <summary>Runs a drawing at the given density and returns what it drew.</summary>
    public static T Use<T>(int density, Func<T> draw)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(density, 1);
        var before = _current;
        _current = density;
        try
        {
            return draw();
        }
        finally
        {
            _current = before;
        }
    }
}
