/*
 * Holds the polygons of one filled figure and derives new figures from them. Each operation leaves
 * its source shape unchanged and builds its result through the constructor, which filters out
 * degenerate contours. Point order is kept as meaningful: mirroring reverses it to preserve
 * orientation, and the signed area decides which contours Oriented turns.
 */
using System.Numerics;

namespace ArtGen.Raster;

/// <summary>A set of closed polygons filled together.</summary>
public sealed class Shape
{
    public Shape(IEnumerable<Vector2[]> contours)
    {
        // Copies the list but not the point arrays, so changing an array passed in would also
        // change this shape.
        Contours = [.. contours.Where(c => c.Length >= 3)];
    }

    public Shape(params Vector2[] points) : this([points])
    {
    }

    public IReadOnlyList<Vector2[]> Contours { get; }

    public Shape Transform(Matrix3x2 m) =>
        new(Contours.Select(c => c.Select(p => Vector2.Transform(p, m)).ToArray()));

    public Shape Translate(float dx, float dy) => Transform(Matrix3x2.CreateTranslation(dx, dy));

    public Shape Scale(float sx, float sy, Vector2 origin) => Transform(Matrix3x2.CreateScale(sx, sy, origin));

    public Shape Rotate(float radians, Vector2 origin) => Transform(Matrix3x2.CreateRotation(radians, origin));

    /// <summary>Mirrors left-right about x = axis, keeping contour orientation.</summary>
    public Shape MirrorX(float axis) =>
        new(Contours.Select(c => c.Reverse().Select(p => new Vector2(2 * axis - p.X, p.Y)).ToArray()));

    /// <summary>
    /// Gathers the contours side by side; overlapping outlines are not merged into one.
    /// </summary>
    public Shape Union(Shape other) => new(Contours.Concat(other.Contours));

    public static Shape Join(IEnumerable<Shape> shapes) => new(shapes.SelectMany(s => s.Contours));

    /// <summary>Same outline, contours turned so that each has positive signed area.</summary>
    public Shape Oriented() => new(Contours.Select(c => SignedArea(c) < 0 ? [.. c.Reverse()] : c));

    /// <summary>
    /// Flips the sign of each contour's area.
    /// </summary>
    public Shape Reversed() => new(Contours.Select(c => c.Reverse().ToArray()));

    /// <summary>
    /// A shape without contours returns the starting values, with each minimum above its maximum.
    /// </summary>
    public (float MinX, float MinY, float MaxX, float MaxY) Bounds()
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in Contours)
        {
            foreach (var p in c)
            {
                x0 = Math.Min(x0, p.X);
                y0 = Math.Min(y0, p.Y);
                x1 = Math.Max(x1, p.X);
                y1 = Math.Max(y1, p.Y);
            }
        }
        return (x0, y0, x1, y1);
    }

    /// <summary>
    /// Sums cross products around the closed polygon, the modulo joining the last point to the
    /// first. The unit square (0,0), (1,0), (1,1), (0,1) gives +1, and the reverse order gives -1.
    /// </summary>
    private static float SignedArea(Vector2[] c)
    {
        var a = 0f;
        for (var i = 0; i < c.Length; i++)
        {
            var p = c[i];
            var q = c[(i + 1) % c.Length];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a * 0.5f;
    }
}
