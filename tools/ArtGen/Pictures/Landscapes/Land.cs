using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Landscapes;

/// <summary>
/// The frame every chapter's landscape is drawn in. Each layer is only as tall as what it shows, so it is drawn
/// at its own size on the 1920×1080 drive screen (the scene places it by the same numbers):
/// sky 1920×760 at the top (opaque, still); far 3840×420 at screen y 340; mid 3840×520 at y 330; near 3840×300 at y 540.
/// Every layer tiles left to right. The far and mid layers are solid below their skyline, and the near layer is solid
/// from screen y 740 to the road, so a landmark standing between two layers never shows its foot.
/// </summary>
public static class Land
{
    public const int TileWidth = 3840;
    public const int SkyWidth = 1920;
    public const int SkyHeight = 760;
    public const int FarTop = 340;
    public const int FarHeight = 420;
    public const int MidTop = 330;
    public const int MidHeight = 520;
    public const int NearTop = 540;
    public const int NearHeight = 300;

    /// <summary>Screen row where the road's kerb begins; the near layer's road edge sits just above it.</summary>
    public const float RoadTop = 820;

    public static Canvas SkyCanvas() => new(SkyWidth, SkyHeight, wrapX: true);
    public static Canvas FarCanvas() => new(TileWidth, FarHeight, wrapX: true);
    public static Canvas MidCanvas() => new(TileWidth, MidHeight, wrapX: true);
    public static Canvas NearCanvas() => new(TileWidth, NearHeight, wrapX: true);

    /// <summary>The hour's sky from top to horizon, with clouds and an optional sun.</summary>
    public static Canvas Sky(TimeOfDay t, uint seed, float horizon = 640, int clouds = 8, Vector2? sun = null,
        float sunRadius = 34, Rgba? cloudColour = null)
    {
        var c = SkyCanvas();
        Scenery.Sky(c, t, horizon);
        if (sun is { } s) Scenery.Sun(c, t, s.X, s.Y, sunRadius, 7, 0.55f);
        var rng = new Rng(seed);
        var white = cloudColour ?? Rgba.White.Mix(t.Light, 0.4f);
        // Clouds keep clear of the top rows: on a window taller than 16:9 the top row is carried on up the screen.
        Scenery.Clouds(c, rng, clouds, 180, 320, white, t.SkyMid.Mix(t.Shadow, 0.15f), 80, 170, 10);
        Scenery.Clouds(c, rng, clouds + 2, 320, 500, white.Mix(t.Horizon, 0.3f), t.Haze, 50, 120, 6);
        return c;
    }

    /// <summary>A ridge drawn solid down to the canvas' bottom: a tiling line of hills at one depth.</summary>
    public static Func<float, float> Hills(Canvas c, uint seed, float baseY, float amp, float scale, Rgba top, Rgba foot,
        int octaves = 4, float sharp = 0f)
    {
        var line = Scenery.TilingRidgeLine(seed, baseY, amp, scale, c.Width, octaves, sharp);
        Scenery.Ridge(c, line, top, foot, baseY - amp, c.Height);
        return line;
    }

    /// <summary>Trees scattered along a ground line, a mix of round crowns and poplars.</summary>
    public static void Trees(Canvas c, Rng rng, Func<float, float> ground, int count, float hMin, float hMax, Rgba crown,
        Rgba light, float poplars = 0.3f, float x0 = 0, float x1 = TileWidth)
    {
        var trunk = crown.Mix(Rgba.Hex("#5b5048"), 0.6f);
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(x0, x1);
            var h = rng.Range(hMin, hMax);
            if (rng.Float() < poplars) Pictures.Trees.Poplar(c, x, ground(x) + 6, h * 1.4f, crown.Scale(0.92f), light);
            else Pictures.Trees.Round(c, rng, x, ground(x) + 8, h, crown, trunk, light);
        }
    }

    /// <summary>Pines along a ground line.</summary>
    public static void Pines(Canvas c, Rng rng, Func<float, float> ground, int count, float hMin, float hMax, Rgba colour)
    {
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(0, c.Width);
            Pictures.Trees.Pine(c, x, ground(x) + 6, rng.Range(hMin, hMax), colour.Scale(rng.Range(0.9f, 1.05f)));
        }
    }

    /// <summary>
    /// The verge of the near layer: bushes, a solid bank of grass down to the road and blades along its top.
    /// Returns the ground line (layer pixels).
    /// </summary>
    public static Func<float, float> Verge(Canvas c, uint seed, Rgba grass, Rgba bush, Rgba light, float groundY = 150,
        int bushes = 30, float bushMax = 90)
    {
        var rng = new Rng(seed);
        var ground = Scenery.TilingRidgeLine(seed + 1, groundY, 22, 240, TileWidth, 3);
        for (var i = 0; i < bushes; i++)
        {
            var x = rng.Range(0, TileWidth);
            var shape = Pictures.Trees.Bush(rng, x, ground(x) + 6, rng.Range(90, 220), rng.Range(bushMax * 0.5f, bushMax));
            c.Fill(shape, bush.Scale(rng.Range(0.9f, 1.08f)));
            c.Fill(shape, LinearGradient.Vertical(ground(x) - bushMax, ground(x), light.Fade(0.3f), light.Fade(0)), 1f, BlendMode.Atop);
        }
        c.Fill(Geo.Under(ground, 0, TileWidth, NearHeight + 2), LinearGradient.Vertical(groundY - 20, NearHeight, grass, grass.Scale(0.8f)));
        c.Fill(Pictures.Trees.Grass(rng, 0, TileWidth, ground, 10, 34, 7), grass.Mix(bush, 0.4f));
        c.Fill(Pictures.Trees.Grass(rng, 0, TileWidth, x => ground(x) + 12, 8, 26, 9), grass.Mix(light, 0.18f));
        return ground;
    }

    /// <summary>White roadside posts with a reflector, every so often.</summary>
    public static void Posts(Canvas c, Func<float, float> ground, float first, float spacing, Rgba white)
    {
        for (var x = first; x < TileWidth; x += spacing)
        {
            var g = ground(x) + 40;
            c.Fill(Geo.RoundRect(x - 7, g - 92, 14, 96, 5), white);
            c.Fill(Geo.Rect(x - 7, g - 78, 14, 14), Rgba.Hex("#2d2f33"));
            c.Fill(Geo.RoundRect(x - 4, g - 75, 8, 8, 2), Rgba.Hex("#f0a23a"));
            c.Fill(Geo.Rect(x + 3, g - 92, 4, 96), white.Scale(0.82f));
        }
    }

    /// <summary>A metal crash barrier along the road edge, on short posts.</summary>
    public static void Barrier(Canvas c, float y, Rgba metal)
    {
        for (var x = 40f; x < TileWidth; x += 160) c.Fill(Geo.Rect(x - 5, y, 10, NearHeight - y), metal.Scale(0.6f));
        c.Fill(Geo.Rect(0, y + 8, TileWidth, 26), LinearGradient.Vertical(y + 8, y + 34, metal.Mix(Rgba.White, 0.5f), metal, metal.Scale(0.7f)));
        c.Fill(Geo.Rect(0, y + 19, TileWidth, 3), metal.Scale(0.55f), 0.7f);
    }

    /// <summary>A dry stone wall: rows of rounded stones in greys, along a ground line.</summary>
    public static void StoneWall(Canvas c, Rng rng, Func<float, float> ground, float height, Rgba stone, float x0 = 0,
        float x1 = TileWidth, float stoneSize = 18)
    {
        var step = stoneSize * 0.9f;
        var end = x1;
        if (c.WrapX && x1 - x0 >= c.Width)
        {
            // A wall round the whole tile has a whole number of stones, so it meets its own start evenly.
            step = (x1 - x0) / MathF.Max(1, MathF.Round((x1 - x0) / step));
            end = x1 - step / 2;
        }
        for (var x = x0; x < end; x += step)
        {
            var g = ground(x);
            for (var row = 0; row < height / (stoneSize * 0.6f); row++)
            {
                var y = g - row * stoneSize * 0.6f;
                var w = stoneSize * rng.Range(0.8f, 1.3f);
                var h = stoneSize * rng.Range(0.5f, 0.75f);
                var off = (row % 2) * stoneSize * 0.45f;
                c.Fill(Geo.RoundRect(x + off - w / 2, y - h, w, h, h * 0.45f), stone.Scale(rng.Range(0.78f, 1.1f)));
            }
        }
    }

    /// <summary>A wooden fence between two x positions.</summary>
    public static void Fence(Canvas c, Func<float, float> ground, float x0, float x1, Rgba colour, float spacing = 44)
    {
        var rails = new List<Vector2>[] { [], [] };
        for (var x = x0; x <= x1; x += spacing)
        {
            var g = ground(x % TileWidth) + 12;
            c.Fill(Geo.Rect(x - 2.5f, g - 38, 5, 40), colour);
            rails[0].Add(new Vector2(x, g - 32));
            rails[1].Add(new Vector2(x, g - 18));
        }
        foreach (var r in rails) c.Fill(Geo.Stroke(r, 3f), colour);
    }

    /// <summary>A band of haze over a layer, painted only where the layer has paint.</summary>
    public static void Mist(Canvas c, Rgba colour, float y0, float y1, float strength)
    {
        c.Fill(Geo.Rect(0, y0, c.Width, y1 - y0), new LinearGradient(new Vector2(0, y0), new Vector2(0, y1),
            new GradientStops((0, colour.Fade(strength)), (1, colour.Fade(0)))), 1f, BlendMode.Atop);
    }
}
