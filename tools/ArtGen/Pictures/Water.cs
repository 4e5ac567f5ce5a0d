using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>Still and moving water: mirrored reflections, tint and glints.</summary>
public static class Water
{
    /// <summary>
    /// Mirrors what is above axisY into the rows below it, rippled sideways, tinted towards the water's
    /// colour and fading with depth.
    /// </summary>
    public static void Reflect(Canvas c, int axisY, int toY, Rgba tint, float tintAmount, float ripple, uint seed,
        float fade = 0.35f)
    {
        var n = new Noise(seed);
        var src = (float[])c.Pixels.Clone();
        // The loops run over picture pixels; the ripple is laid out in design pixels.
        var k = c.Density;
        var (w, h) = (c.PixelWidth, c.PixelHeight);
        var (axis, to) = (axisY * k, toY * k);
        for (var y = axis; y < Math.Min(to, h); y++)
        {
            var depth = (y - axis) / (float)k / Math.Max(1, toY - axisY);
            var sy = Math.Clamp(2 * axis - y - 1, 0, h - 1);
            var t = Math.Min(1, tintAmount + depth * fade);
            for (var x = 0; x < w; x++)
            {
                var wave = (n.At(x / (float)k / 140f, y / (float)k / (3f + 10 * depth)) - 0.5f) * ripple * (0.3f + depth);
                var sx = Math.Clamp((int)(x + wave * k), 0, w - 1);
                var si = (sy * w + sx) * 4;
                var di = (y * w + x) * 4;
                var a = src[si + 3];
                if (a <= 0) continue;
                c.Pixels[di] = src[si] * (1 - t) + tint.R * a * t;
                c.Pixels[di + 1] = src[si + 1] * (1 - t) + tint.G * a * t;
                c.Pixels[di + 2] = src[si + 2] * (1 - t) + tint.B * a * t;
                c.Pixels[di + 3] = a;
            }
        }
    }

    /// <summary>Short horizontal strokes of light on the water, thicker and longer nearer the viewer.</summary>
    public static void Glints(Canvas c, Rng rng, int count, float y0, float y1, float xMin, float xMax, Rgba colour,
        float alpha)
    {
        for (var i = 0; i < count; i++)
        {
            var d = rng.Float();
            var y = y0 + (y1 - y0) * d * d;
            var x = rng.Range(xMin, xMax);
            var len = 8 + 80 * d * d * rng.Range(0.5f, 1.2f) + 6;
            var th = 1 + 3.5f * d;
            c.Fill(Geo.RoundRect(x - len / 2, y, len, th, th / 2), colour, alpha * rng.Range(0.4f, 1f));
        }
    }

    /// <summary>A glittering path of sun on the sea below a low sun.</summary>
    public static void SunPath(Canvas c, Rng rng, float sunX, float y0, float y1, Rgba colour, float width0, float width1,
        int count = 500)
    {
        for (var i = 0; i < count; i++)
        {
            var d = rng.Float();
            var y = y0 + (y1 - y0) * d * d;
            var spread = width0 + (width1 - width0) * d * d;
            var off = (rng.Float() + rng.Float() + rng.Float() - 1.5f) / 1.5f * spread;
            var len = 6 + 70 * d * d * rng.Range(0.4f, 1.2f);
            var th = 1 + 3 * d;
            c.Fill(Geo.RoundRect(sunX + off - len / 2, y, len, th, th / 2), colour, rng.Range(0.35f, 0.9f) * (1 - 0.6f * MathF.Abs(off) / (spread + 1)));
        }
    }
}
