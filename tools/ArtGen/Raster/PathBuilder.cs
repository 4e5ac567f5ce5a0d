/*
 * Collects contours point by point and hands them over as a Shape. Line and curve calls extend the
 * current contour from Last; Close stores it and starts an empty one, which MoveTo and Build also
 * do first. Curves are sampled as they are added, at the DrawingDensity in force then.
 */
using System.Numerics;

namespace ArtGen.Raster;

/// <summary>Builds outlines from lines and Bézier curves, sampled into polygons.</summary>
public sealed class PathBuilder
{
    private readonly List<Vector2[]> _done = [];
    private List<Vector2> _current = [];

    /// <summary>
    /// With no open contour, as just after Close, a curve starts from the origin, but that point is
    /// not added.
    /// </summary>
    public Vector2 Last => _current.Count > 0 ? _current[^1] : Vector2.Zero;

    public PathBuilder MoveTo(float x, float y)
    {
        Close();
        _current.Add(new Vector2(x, y));
        return this;
    }

    public PathBuilder LineTo(float x, float y)
    {
        _current.Add(new Vector2(x, y));
        return this;
    }

    public PathBuilder QuadTo(float cx, float cy, float x, float y)
    {
        var p0 = Last;
        var c = new Vector2(cx, cy);
        var p1 = new Vector2(x, y);
        // The control polygon is never shorter than the curve, so the step count errs on the fine
        // side.
        var n = Steps(Vector2.Distance(p0, c) + Vector2.Distance(c, p1));
        // Starts at 1 because p0 is already in the contour.
        for (var i = 1; i <= n; i++)
        {
            var t = i / (float)n;
            var u = 1 - t;
            _current.Add(u * u * p0 + 2 * u * t * c + t * t * p1);
        }
        return this;
    }

    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var p0 = Last;
        var c1 = new Vector2(c1x, c1y);
        var c2 = new Vector2(c2x, c2y);
        var p1 = new Vector2(x, y);
        var n = Steps(Vector2.Distance(p0, c1) + Vector2.Distance(c1, c2) + Vector2.Distance(c2, p1));
        for (var i = 1; i <= n; i++)
        {
            var t = i / (float)n;
            var u = 1 - t;
            _current.Add(u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p1);
        }
        return this;
    }

    public PathBuilder Close()
    {
        // Fewer than three points enclose no area and are dropped.
        if (_current.Count >= 3) _done.Add([.. _current]);
        _current = [];
        return this;
    }

    public Shape Build()
    {
        Close();
        return new Shape(_done);
    }

    public static implicit operator Shape(PathBuilder b) => b.Build();

    /// <summary>About one segment per 4 picture pixels of curve.</summary>
    private static int Steps(float length)
    {
        var density = DrawingDensity.Current;
        // A length of 200 gives 50 steps at density 1 and 100 at density 2.
        return Math.Clamp((int)(length * density / 4f), 4, 256 * density);
    }
}
