using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>Pieces every landscape shares: sky, sun, clouds, ridges, haze.</summary>
public static class Scenery
{
    public static void Sky(Canvas c, TimeOfDay t, float horizonY, float midAt = 0.55f)
    {
        c.FillAll(new LinearGradient(new Vector2(0, 0), new Vector2(0, horizonY),
            new GradientStops((0, t.SkyTop), (midAt, t.SkyMid), (1, t.Horizon))));
    }

    public static void Sun(Canvas c, TimeOfDay t, float x, float y, float r, float glow = 6f, float glowStrength = 0.55f)
    {
        c.Fill(Geo.Circle(x, y, r * glow), RadialGradient.Glow(new Vector2(x, y), r * glow, t.Sun.Fade(glowStrength)));
        c.Fill(Geo.Circle(x, y, r * 1.6f), RadialGradient.Glow(new Vector2(x, y), r * 1.6f, t.Sun.Fade(0.6f)));
        c.Fill(Geo.Circle(x, y, r), t.Sun);
    }

    /// <summary>A wavy line from fractal noise; a period (in noise cells) makes it tile.</summary>
    public static Func<float, float> RidgeLine(uint seed, float baseY, float amp, float scale, int period = 0,
        int octaves = 4, float sharp = 0f)
    {
        var n = new Noise(seed, period);
        return x =>
        {
            var v = Math.Clamp((n.Fbm(x / scale, 0.5f, octaves) - 0.5f) * 1.8f + 0.5f, 0, 1);
            if (sharp > 0) v = Lerp(v, 1 - MathF.Abs(2 * v - 1), sharp);
            return baseY - amp * v;
        };
    }

    /// <summary>
    /// A wavy line that repeats every <paramref name="tileWidth"/> pixels: its noise cells are widened or narrowed to the
    /// nearest size of which a whole number fits the width, so the line's end runs on into its start.
    /// </summary>
    public static Func<float, float> TilingRidgeLine(uint seed, float baseY, float amp, float scale, float tileWidth,
        int octaves = 4, float sharp = 0f)
    {
        var cells = TilingCells(tileWidth, scale);
        return RidgeLine(seed, baseY, amp, tileWidth / cells, cells, octaves, sharp);
    }

    /// <summary>How many noise cells of about the given size fit a tiling width: the noise's period, in cells.</summary>
    public static int TilingCells(float tileWidth, float scale) => Math.Max(1, (int)MathF.Round(tileWidth / scale));

    /// <summary>A filled ridge shaded from its colour at the top to haze at its foot.</summary>
    public static void Ridge(Canvas c, Func<float, float> top, Rgba colour, Rgba foot, float topY, float bottomY,
        float step = 3f)
    {
        // A tiling canvas repeats the shape itself; overlapping copies at the edges would show as a seam.
        var margin = c.WrapX ? 0 : 8;
        c.Fill(Geo.Under(top, -margin, c.Width + margin, c.Height + 2, step),
            LinearGradient.Vertical(topY, bottomY, colour, foot));
    }

    /// <summary>A soft band of haze lying on the land.</summary>
    public static void Haze(Canvas c, Rgba colour, float y0, float y1, float strength)
    {
        var margin = c.WrapX ? 0 : 4;
        c.Fill(Geo.Rect(-margin, y0, c.Width + 2 * margin, y1 - y0),
            new LinearGradient(new Vector2(0, y0), new Vector2(0, y1),
                new GradientStops((0, colour.Fade(0)), (0.6f, colour.Fade(strength)), (1, colour.Fade(0)))));
    }

    /// <summary>A field of soft clouds drawn on their own layer and blurred a little.</summary>
    public static void Clouds(Canvas c, Rng rng, int count, float yMin, float yMax, Rgba colour, Rgba shade,
        float sizeMin = 80, float sizeMax = 220, int blur = 6)
    {
        var layer = c.Blank();
        // One cloud's canvas serves them all, cleared between them: a whole-picture canvas for each is a lot of memory.
        var body = c.Blank();
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(0, c.Width);
            var y = rng.Range(yMin, yMax);
            var s = rng.Range(sizeMin, sizeMax);
            var cloud = Cloud(rng, x, y, s);
            body.Clear();
            body.Fill(cloud, colour);
            body.Fill(cloud, LinearGradient.Vertical(y - s * 0.3f, y + s * 0.1f, shade.Fade(0), shade), 1f, BlendMode.Atop);
            layer.Draw(body, rng.Range(0.7f, 1f));
        }
        layer.Blur(blur);
        c.Draw(layer);
    }

    public static Shape Cloud(Rng rng, float x, float y, float size)
    {
        var parts = new List<Shape> { Geo.RoundRect(x - size, y - size * 0.18f, size * 2, size * 0.28f, size * 0.14f) };
        var n = rng.Int(3, 6);
        for (var i = 0; i < n; i++)
        {
            var t = (i + 0.5f) / n;
            var cx = x - size * 0.8f + size * 1.6f * t;
            var r = size * (0.25f + 0.3f * MathF.Sin(MathF.PI * t)) * rng.Range(0.8f, 1.15f);
            parts.Add(Geo.Circle(cx, y - r * 0.55f, r));
        }
        return Shape.Join(parts).Oriented();
    }

    /// <summary>Faint mottling that lifts flat fills, painted only over what is already there.</summary>
    public static void Mottle(Canvas c, uint seed, float scale, Rgba colour, float strength, float y0 = 0, float y1 = -1)
    {
        if (y1 < 0) y1 = c.Height;
        // On a tiling canvas the noise repeats with the canvas: a whole number of cells, each of about the given size.
        var period = c.WrapX ? TilingCells(c.Width, scale) : 0;
        if (period > 0) scale = c.Width / (float)period;
        var n = new Noise(seed, period);
        c.Fill(Geo.Rect(0, y0, c.Width, y1 - y0),
            new FuncPaint((x, y) => colour.Fade(strength * MathF.Max(0, n.Fbm(x / scale, y / scale, 3) - 0.45f) * 2.2f)),
            1f, BlendMode.Atop);
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Stars of a few sizes, denser and brighter high in the sky.</summary>
    public static void Stars(Canvas c, Rng rng, int count, float yMax, Rgba colour)
    {
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(0, c.Width);
            var f = rng.Float();
            var y = yMax * f * f * 0.6f + yMax * 0.4f * rng.Float() * f;
            var big = rng.Float();
            var r = big > 0.985f ? rng.Range(2.2f, 3.2f) : big > 0.9f ? rng.Range(1.3f, 2f) : rng.Range(0.6f, 1.2f);
            var a = (1 - y / yMax * 0.7f) * rng.Range(0.5f, 1f);
            if (r > 2) c.Fill(Geo.Circle(x, y, r * 4), RadialGradient.Glow(new Vector2(x, y), r * 4, colour.Fade(0.3f)), a);
            c.Fill(Geo.Circle(x, y, r), colour, a);
        }
    }
}
