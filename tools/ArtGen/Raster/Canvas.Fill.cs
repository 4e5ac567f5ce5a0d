/*
 * Turns a shape and a paint into blended pixels. Fill scales the shape to picture pixels and picks
 * the copies a wrapping canvas needs. FillOnce cuts each copy to the canvas, takes its coverage
 * row by row and finds the colour, and Blend mixes that into Pixels.
 */
using System.Numerics;

namespace ArtGen.Raster;

public sealed partial class Canvas
{
    /// <summary>Fills a shape given in design pixels.</summary>
    public void Fill(Shape shape, Paint paint, float opacity = 1f, BlendMode mode = BlendMode.Normal,
        FillRule rule = FillRule.NonZero)
    {
        if (shape.Contours.Count == 0 || opacity <= 0) return;
        if (Density != 1) shape = shape.Transform(Matrix3x2.CreateScale(Density));
        var (minX, minY, maxX, maxY) = shape.Bounds();
        if (WrapX)
        {
            // On a canvas 100 wide, a shape from 90 to 110 is drawn at dx = 0 and again at dx =
            // -100, where its overhang lands on 0 to 10.
            foreach (var dx in new[] { -PixelWidth, 0, PixelWidth })
            {
                if (maxX + dx >= 0 && minX + dx < PixelWidth) FillOnce(shape, dx, minX + dx, minY, maxX + dx, maxY, paint, opacity, mode, rule);
            }
        }
        else
        {
            FillOnce(shape, 0, minX, minY, maxX, maxY, paint, opacity, mode, rule);
        }
    }

    /// <summary>Paints the whole canvas.</summary>
    public void FillAll(Paint paint, float opacity = 1f, BlendMode mode = BlendMode.Normal) =>
        Fill(Geo.Rect(0, 0, Width, Height), paint, opacity, mode);

    /// <summary>Fills a shape in picture pixels, shifted by dx; paints are asked at design points (pixel centres).</summary>
    private void FillOnce(Shape shape, float dx, float minX, float minY, float maxX, float maxY, Paint paint,
        float opacity, BlendMode mode, FillRule rule)
    {
        // The bounds already include dx. Cutting the box to the canvas keeps the indexes below
        // inside Pixels.
        var x0 = Math.Max(0, (int)MathF.Floor(minX));
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var x1 = Math.Min(PixelWidth, (int)MathF.Ceiling(maxX) + 1);
        var y1 = Math.Min(PixelHeight, (int)MathF.Ceiling(maxY) + 1);
        if (x1 <= x0 || y1 <= y0) return;
        var cov = new Coverage(x0, y0, x1 - x0, y1 - y0);
        cov.Add(shape, dx);
        var row = new float[cov.Width];
        var solid = paint is SolidPaint sp ? sp.Colour : (Rgba?)null;
        var unit = 1f / Density;
        for (var y = 0; y < cov.Height; y++)
        {
            cov.Row(y, rule, row);
            var py = y0 + y;
            for (var x = 0; x < cov.Width; x++)
            {
                var c = row[x];
                // Less than a quarter of one 8-bit level, too faint to matter.
                if (c < 1f / 1024) continue;
                var px = x0 + x;
                // Taking dx off again asks the paint at the shape's own position, so a gradient
                // runs on across the seam: px = 5 with dx = -100 at density 1 asks at x = 105.5.
                var colour = solid ?? paint.At((px - dx + 0.5f) * unit, (py + 0.5f) * unit);
                Blend((py * PixelWidth + px) * 4, colour, c * opacity, mode);
            }
        }
    }

    /// <summary>
    /// Here i is the index of the pixel's red value, and c is not premultiplied, so its channels
    /// are multiplied by sa on the way in.
    /// </summary>
    private void Blend(int i, Rgba c, float coverage, BlendMode mode)
    {
        var p = Pixels;
        var sa = Math.Clamp(c.A * coverage, 0, 1);
        switch (mode)
        {
            case BlendMode.Normal:
                p[i] = c.R * sa + p[i] * (1 - sa);
                p[i + 1] = c.G * sa + p[i + 1] * (1 - sa);
                p[i + 2] = c.B * sa + p[i + 2] * (1 - sa);
                p[i + 3] = sa + p[i + 3] * (1 - sa);
                break;
            case BlendMode.Atop:
                // Stored colour is multiplied by alpha, so the source is scaled by da as well.
                // Alpha is not written, and an empty pixel stays empty.
                var da = p[i + 3];
                p[i] = c.R * sa * da + p[i] * (1 - sa);
                p[i + 1] = c.G * sa * da + p[i + 1] * (1 - sa);
                p[i + 2] = c.B * sa * da + p[i + 2] * (1 - sa);
                break;
            case BlendMode.Erase:
                // Only coverage counts; the paint's colour and alpha play no part. Scaling all
                // four channels alike thins the pixel without shifting its hue.
                var k = 1 - Math.Clamp(coverage, 0, 1);
                p[i] *= k;
                p[i + 1] *= k;
                p[i + 2] *= k;
                p[i + 3] *= k;
                break;
        }
    }
}
