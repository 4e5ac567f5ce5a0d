/*
 * Converts polygon edges into antialiased pixel coverage. Add walks the closed contours, Edge cuts
 * each side into pixel rows, and Span stores the change in coverage for the columns it crosses.
 * Row then sums those changes from left to right, so every shape must be added before its rows are
 * read. Repeated Add calls accumulate in the same buffer.
 */
using System.Numerics;

namespace ArtGen.Raster;

/// <summary>
/// Exact area coverage of polygons over a pixel window: each edge adds its signed area to an
/// accumulation buffer, and a running sum along each row gives the winding-weighted coverage.
/// </summary>
public sealed class Coverage
{
    private readonly float[] _acc;

    public Coverage(int x0, int y0, int width, int height)
    {
        X0 = x0;
        Y0 = y0;
        Width = width;
        Height = height;
        // Span can write one slot past the column at Width when an edge is clamped to the right
        // border, hence two spare entries per row.
        _acc = new float[(width + 2) * height];
    }

    public int X0 { get; }
    public int Y0 { get; }
    public int Width { get; }
    public int Height { get; }

    public void Add(Shape shape, float dx)
    {
        foreach (var c in shape.Contours)
        {
            for (var i = 0; i < c.Length; i++)
            {
                var p = c[i];
                var q = c[(i + 1) % c.Length];
                Edge(new Vector2(p.X + dx - X0, p.Y - Y0), new Vector2(q.X + dx - X0, q.Y - Y0));
            }
        }
    }

    /// <summary>Turns row sums into coverage values 0..1 into the given row buffer.</summary>
    public void Row(int y, FillRule rule, float[] into)
    {
        var stride = Width + 2;
        var sum = 0f;
        for (var x = 0; x < Width; x++)
        {
            sum += _acc[y * stride + x];
            var a = Math.Abs(sum);
            if (rule == FillRule.EvenOdd)
            {
                // Even-odd folds the winding sum: 2 becomes 0 and 1.25 becomes 0.75. The other
                // rule just caps it at 1.
                a %= 2f;
                if (a > 1f) a = 2f - a;
            }
            into[x] = Math.Min(1f, a);
        }
    }

    private void Edge(Vector2 p0, Vector2 p1)
    {
        if (p0.Y == p1.Y) return;
        // Downward edges add and upward ones subtract, so the far side of a shape cancels what the
        // near side began.
        var dir = 1f;
        if (p0.Y > p1.Y)
        {
            dir = -1f;
            (p0, p1) = (p1, p0);
        }
        if (p1.Y <= 0 || p0.Y >= Height) return;
        var dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
        if (p0.Y < 0)
        {
            p0 = new Vector2(p0.X - p0.Y * dxdy, 0);
        }
        if (p1.Y > Height)
        {
            p1 = new Vector2(p0.X + (Height - p0.Y) * dxdy, Height);
        }
        var stride = Width + 2;
        var x = p0.X;
        var yStart = (int)p0.Y;
        var yEnd = Math.Min(Height, (int)MathF.Ceiling(p1.Y));
        for (var y = yStart; y < yEnd; y++)
        {
            var line = y * stride;
            var dy = Math.Min(y + 1, p1.Y) - Math.Max(y, p0.Y);
            var xNext = x + dxdy * dy;
            var d = dy * dir;
            // Edges left of the window are moved to column 0 instead of dropped, since they still
            // decide whether the row starts inside the shape. Those on the right land in slots
            // that Row does not read.
            var xa = Math.Clamp(Math.Min(x, xNext), 0, Width);
            var xb = Math.Clamp(Math.Max(x, xNext), 0, Width);
            Span(line, xa, xb, d);
            x = xNext;
        }
    }

    private void Span(int line, float x0, float x1, float d)
    {
        var x0Floor = MathF.Floor(x0);
        var x0i = (int)x0Floor;
        var x1Ceil = MathF.Ceiling(x1);
        var x1i = (int)x1Ceil;
        // Within a single column the edge's mean position splits d: a full-height edge at x = 3.25
        // adds 0.75 to column 3 and 0.25 to column 4, giving running sums of 0.75 and 1.
        if (x1i <= x0i + 1)
        {
            var xmf = 0.5f * (x0 + x1) - x0Floor;
            _acc[line + x0i] += d - d * xmf;
            _acc[line + x0i + 1] += d * xmf;
            return;
        }
        // A sloping edge spreads d over several columns. From x 0 to 2 with d = 1, s is 0.5 and
        // the columns get 0.25, 0.5 and 0.25, so the sums read 0.25, 0.75 and 1.
        var s = 1f / (x1 - x0);
        var x0f = x0 - x0Floor;
        var a0 = 0.5f * s * (1 - x0f) * (1 - x0f);
        var x1f = x1 - x1Ceil + 1;
        var am = 0.5f * s * x1f * x1f;
        _acc[line + x0i] += d * a0;
        if (x1i == x0i + 2)
        {
            _acc[line + x0i + 1] += d * (1 - a0 - am);
        }
        else
        {
            var a1 = s * (1.5f - x0f);
            _acc[line + x0i + 1] += d * (a1 - a0);
            for (var xi = x0i + 2; xi < x1i - 1; xi++) _acc[line + xi] += d * s;
            var a2 = a1 + (x1i - x0i - 3) * s;
            _acc[line + x1i - 1] += d * (1 - a2 - am);
        }
        _acc[line + x1i] += d * am;
    }
}
