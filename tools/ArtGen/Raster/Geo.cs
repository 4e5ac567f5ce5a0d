/*
 * Builds outlines as polygons in design pixels. Round shapes go through Arc, and strokes are put
 * together from circles and four-cornered pieces; Smooth and Bezier return point lists that Stroke
 * accepts. Arc and Under read DrawingDensity.Current when called, so a shape must be built inside
 * DrawingDensity.Use to get a denser picture's finer sampling.
 */
using System.Numerics;

namespace ArtGen.Raster;

/// <summary>Ready-made outlines: rectangles, ellipses, strokes, silhouettes.</summary>
public static class Geo
{
    public static Shape Rect(float x, float y, float w, float h) =>
        new(new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h), new Vector2(x, y + h));

    /// <summary>
    /// Four quarter arcs, starting at the top right; the straight sides are simply the gaps between
    /// them. The radius is held to half the shorter side, so 40 by 10 with r = 8 uses 5 and comes
    /// out as a pill.
    /// </summary>
    public static Shape RoundRect(float x, float y, float w, float h, float r)
    {
        r = Math.Min(r, Math.Min(w, h) / 2);
        var pts = new List<Vector2>();
        Arc(pts, x + w - r, y + r, r, r, -MathF.PI / 2, 0);
        Arc(pts, x + w - r, y + h - r, r, r, 0, MathF.PI / 2);
        Arc(pts, x + r, y + h - r, r, r, MathF.PI / 2, MathF.PI);
        Arc(pts, x + r, y + r, r, r, MathF.PI, MathF.PI * 1.5f);
        return new Shape([.. pts]);
    }

    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        var pts = new List<Vector2>();
        Arc(pts, cx, cy, rx, ry, 0, MathF.PI * 2);
        // A full turn ends where it began, so the repeated point is dropped.
        pts.RemoveAt(pts.Count - 1);
        return new Shape([.. pts]);
    }

    public static Shape Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    /// <summary>An annulus: outer contour one way round, inner the other.</summary>
    public static Shape Ring(float cx, float cy, float outer, float inner) =>
        Circle(cx, cy, outer).Union(Circle(cx, cy, inner).Reversed());

    /// <summary>
    /// Coordinates come as x, y pairs; an odd value at the end is ignored.
    /// </summary>
    public static Shape Polygon(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new Shape(pts);
    }

    /// <summary>The region under the curve y = top(x) from x0 to x1, down to y = bottom.</summary>
    public static Shape Under(Func<float, float> top, float x0, float x1, float bottom, float step = 4f)
    {
        var pts = new List<Vector2> { new(x0, bottom) };
        // Denser pictures sample the curve as finely in their own pixels.
        step /= DrawingDensity.Current;
        for (var x = x0; x < x1; x += step) pts.Add(new Vector2(x, top(x)));
        // The loop stops short of x1, so the right edge is added by itself: 0 to 10 in steps of 4
        // samples 0, 4, 8 and then 10.
        pts.Add(new Vector2(x1, top(x1)));
        pts.Add(new Vector2(x1, bottom));
        return new Shape([.. pts]);
    }

    /// <summary>A thick polyline with round joins and caps; width may vary along it.</summary>
    public static Shape Stroke(IReadOnlyList<Vector2> pts, Func<float, float> width)
    {
        // The pieces overlap, so the result suits the non-zero rule, which is the default in
        // Canvas.Fill; even-odd would cut holes where two pieces meet. Contours turning opposite
        // ways would cancel too, hence Oriented on each piece.
        var parts = new List<Vector2[]>();
        var n = pts.Count;
        for (var i = 0; i < n; i++)
        {
            // Width is asked by point index, not by length: five points ask at 0, 0.25, 0.5, 0.75
            // and 1. A single point asks at 0, which avoids dividing by zero.
            var r = width(n == 1 ? 0 : i / (float)(n - 1)) / 2;
            // A point this thin loses its dot and the segment leaving it; the segment arriving was
            // already added by the point before.
            if (r <= 0.05f) continue;
            parts.AddRange(Circle(pts[i].X, pts[i].Y, r).Oriented().Contours);
            if (i == n - 1) continue;
            var r2 = width((i + 1) / (float)(n - 1)) / 2;
            var d = pts[i + 1] - pts[i];
            // Coincident points give no direction to normalise, and the circles cover them.
            if (d.LengthSquared() < 1e-6f) continue;
            var nrm = Vector2.Normalize(new Vector2(-d.Y, d.X));
            parts.AddRange(new Shape(pts[i] + nrm * r, pts[i + 1] + nrm * r2, pts[i + 1] - nrm * r2, pts[i] - nrm * r)
                .Oriented().Contours);
        }
        return new Shape(parts);
    }

    public static Shape Stroke(IReadOnlyList<Vector2> pts, float width) => Stroke(pts, _ => width);

    public static Shape Line(float x0, float y0, float x1, float y1, float width) =>
        Stroke([new Vector2(x0, y0), new Vector2(x1, y1)], width);

    /// <summary>Samples a smooth curve through the points (Catmull-Rom).</summary>
    public static List<Vector2> Smooth(IReadOnlyList<Vector2> p, int perSegment = 12)
    {
        var result = new List<Vector2>();
        for (var i = 0; i < p.Count - 1; i++)
        {
            // At either end the missing neighbour is replaced by the end point itself.
            var p0 = p[Math.Max(0, i - 1)];
            var p1 = p[i];
            var p2 = p[i + 1];
            var p3 = p[Math.Min(p.Count - 1, i + 2)];
            for (var k = 0; k < perSegment; k++)
            {
                var t = k / (float)perSegment;
                result.Add(CatmullRom(p0, p1, p2, p3, t));
            }
        }
        // Segments leave out t = 1 because the next one starts there, so the last point is added
        // here: 3 points at 12 per segment give 25. The list must hold at least one point.
        result.Add(p[^1]);
        return result;
    }

    /// <summary>Samples a cubic Bézier into points.</summary>
    public static List<Vector2> Bezier(Vector2 a, Vector2 c1, Vector2 c2, Vector2 b, int n = 24)
    {
        // Both ends are included, which makes n + 1 points; n must be at least 1.
        var result = new List<Vector2>(n + 1);
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            var u = 1 - t;
            result.Add(u * u * u * a + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * b);
        }
        return result;
    }

    /// <summary>
    /// Runs from p1 at t = 0 to p2 at t = 1; p0 and p3 only bend the curve between them.
    /// </summary>
    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    /// <summary>
    /// Appends points from angle a0 to a1 in radians, both included. With y pointing down, growing
    /// angles turn clockwise on screen.
    /// </summary>
    private static void Arc(List<Vector2> pts, float cx, float cy, float rx, float ry, float a0, float a1)
    {
        // About one segment per 3 picture pixels of arc.
        var density = DrawingDensity.Current;
        // At density 1 a full circle of radius 30 gets 62 segments, while radius 2 works out at 4
        // and is raised to 6.
        var n = Math.Clamp((int)(Math.Max(rx, ry) * density * Math.Abs(a1 - a0) / 3f), 6, 512 * density);
        for (var i = 0; i <= n; i++)
        {
            var a = a0 + (a1 - a0) * i / n;
            pts.Add(new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a)));
        }
    }
}
