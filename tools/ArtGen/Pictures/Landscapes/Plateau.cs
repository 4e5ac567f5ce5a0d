/*
 * Paints the layers of one flat grassland scene, from sky to roadside, and a sign to stand in it.
 * Each public method builds and returns its own canvas without calling the others, so they run in
 * any order and share only the palette T and two base colours. Within a method order matters:
 * later fills cover earlier ones, so work goes from far to near, and one seeded Rng feeds the
 * scatter, so an added draw shifts those after it.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Landscapes;

/// <summary>D07, early golden hour: high flat country of grass and dry stone walls, sky down to the ground on every side.</summary>
public static class Plateau
{
    public static readonly TimeOfDay T = TimeOfDay.Between("early gold", Palette.LateAfternoon, Palette.Golden, 0.45f);

    private static readonly Rgba Grass = Rgba.Hex("#b4a66a");
    private static readonly Rgba Stone = Rgba.Hex("#b8ae9a");

    public static Canvas Sky() => Land.Sky(T, 1121, 660, 6, new Vector2(1700, 330), 36);

    /// <summary>Almost nothing: the flat edge of the plateau, very far off, and a low line of hills.</summary>
    public static Canvas Far()
    {
        var c = Land.FarCanvas();
        Land.Hills(c, 1122, 318, 22, 900, T.Far.Mix(T.Haze, 0.3f), T.Haze, 3);
        // Hills fills down to the canvas' bottom, so this nearer band covers the foot of the one
        // before and leaves only its higher crests.
        Land.Hills(c, 1123, 326, 6, 300, Grass.Mix(T.Haze, 0.6f), Grass.Mix(T.Haze, 0.4f), 2);
        return c;
    }

    /// <summary>Grass to the horizon, crossed by stone walls each with its long shadow, and sheep.</summary>
    public static Canvas Mid()
    {
        var c = Land.MidCanvas();
        var rng = new Rng(1124);
        Land.Hills(c, 1125, 306, 4, 900, Grass.Mix(T.Haze, 0.35f), Grass.Scale(0.92f), 2);
        Scenery.Mottle(c, 1126, 60, Rgba.Hex("#8f8450"), 0.3f, 300);
        // Walls run along the land at every distance, thinner the further off, each with its long shadow beside it.
        foreach (var (y, size, seed) in new[] { (320f, 4f, 1130u), (340f, 6f, 1131u), (372f, 9f, 1132u), (410f, 13f, 1133u) })
        {
            var line = Scenery.TilingRidgeLine(seed, y, 4, 400, Land.TileWidth, 2);
            // The tile is 480 steps of 8 pixels and is read at px / 8, so a wall running past the
            // right edge keeps its outline across the seam.
            var tops = new Noise(seed + 7, Land.TileWidth / 8);
            // The share of haze falls with nearness: 100 / 220, about 0.45, at y 320 and about
            // 0.05 at y 410. It stays positive only for rows above 420.
            var stone = Stone.Mix(T.Haze, (420 - y) / 220f);
            for (var x = rng.Range(0, 600); x < Land.TileWidth - 300; x += rng.Range(1100, 1700))
            {
                var length = rng.Range(400, 800);
                // The shadow is the foot line slid left by ten sizes and down by half a size: 130
                // and 6.5 pixels for size 13. Left is away from the sun, which Sky puts at x 1700.
                c.Fill(Geo.Polygon(x - size * 10, line(x) + size * 0.5f, x + length - size * 10, line(x + length) + size * 0.5f,
                    x + length, line(x + length), x, line(x)), T.Shadow, 0.25f);
                var top = (Func<float, float>)(px => line(px) - size * (1.6f + 0.5f * tops.At(px / 8, 0.5f)));
                var wall = new PathBuilder().MoveTo(x, line(x));
                for (var px = x; px <= x + length; px += 3) wall.LineTo(px, top(px));
                wall.LineTo(x + length, line(x + length));
                c.Fill(wall.Build(), stone.Scale(0.85f));
                c.Fill(Geo.Stroke(Enumerable.Range(0, (int)(length / 6)).Select(k => new Vector2(x + k * 6, top(x + k * 6) + 1)).ToList(), size * 0.4f), stone.Mix(T.Light, 0.3f));
            }
        }
        var edge = Scenery.TilingRidgeLine(1127, 448, 6, 200, Land.TileWidth, 2);
        c.Fill(Geo.Under(x => edge(x) + 18, 0, Land.TileWidth, Land.MidHeight + 2), T.Shadow.Fade(0.22f));
        // The span equals the canvas width, so StoneWall fits whole stones: 3840 / 18 rounds to
        // 213 to a row. Height 40 in steps of 12 makes four rows.
        Land.StoneWall(c, rng, edge, 40, Stone, 0, Land.TileWidth, 20);
        c.Fill(Geo.Rect(0, 460, Land.TileWidth, 60), Grass.Scale(0.9f));
        for (var i = 0; i < 16; i++)
        {
            var x = rng.Range(0, Land.TileWidth);
            var y = rng.Range(330, 420);
            // Scale stands for distance: 1.1 at row 330, rising to 2.2 at row 420.
            var s = 1.1f + (y - 330) / 90f * 1.1f;
            c.Fill(Geo.Ellipse(x - 14 * s, y + 4 * s, 16 * s, 3 * s), T.Shadow, 0.3f);
            c.Fill(Geo.Ellipse(x, y, 12 * s, 8 * s), Rgba.Hex("#f2ede0"));
            c.Fill(Geo.Circle(x + 11 * s, y - 3 * s, 4 * s), Rgba.Hex("#3a3530"));
        }
        return c;
    }

    public static Canvas Near()
    {
        var c = Land.NearCanvas();
        var rng = new Rng(1128);
        var ground = Scenery.TilingRidgeLine(1129, 190, 10, 300, Land.TileWidth, 2);
        c.Fill(Geo.Under(ground, 0, Land.TileWidth, Land.NearHeight + 2), LinearGradient.Vertical(180, Land.NearHeight, Grass, Grass.Scale(0.82f)));
        c.Fill(Pictures.Trees.Grass(rng, 0, Land.TileWidth, ground, 14, 40, 6), Grass.Mix(T.Light, 0.25f));
        c.Fill(Pictures.Trees.Grass(rng, 0, Land.TileWidth, x => ground(x) + 16, 10, 30, 8), Grass.Scale(0.85f));
        // Fence posts, each with its dark twin lying beside it.
        for (var x = 120f; x < Land.TileWidth; x += 240)
        {
            // Sixteen posts from x 120 to 3720 leave the same 240 pixels across the tile's seam.
            var g = ground(x) + 36;
            c.Fill(Geo.Polygon(x, g, x + 6, g, x - 120, g + 14, x - 126, g + 12), T.Shadow, 0.35f);
            c.Fill(Geo.Rect(x - 4, g - 70, 9, 72), Rgba.Hex("#7a6650"));
        }
        return c;
    }

    /// <summary>The hand-painted sign by the wall: stars and a track, the words a painter's strokes (landmark, near).</summary>
    public static Canvas StarSign()
    {
        var c = new Canvas(340, 300);
        var wood = Rgba.Hex("#7a6650");
        c.Fill(Geo.Rect(80, 120, 12, 180), wood);
        c.Fill(Geo.Rect(250, 120, 12, 180), wood);
        c.Fill(Geo.Polygon(30, 40, 320, 30, 316, 150, 34, 160), Rgba.Hex("#1f2a5a"));
        foreach (var (x, y, r) in new[] { (70f, 70f, 10f), (110f, 110f, 6f), (280f, 60f, 8f), (250f, 120f, 5f), (60f, 130f, 4f) })
            c.Fill(Star(x, y, r), Rgba.Hex("#ffe9a8"));
        foreach (var (x, y, w) in new[] { (130f, 62f, 120f), (140f, 92f, 96f), (150f, 122f, 60f) })
            c.Fill(Geo.Stroke([new Vector2(x, y), new Vector2(x + w * 0.3f, y - 4), new Vector2(x + w * 0.6f, y + 2), new Vector2(x + w, y - 2)], 7), Rgba.Hex("#f2ece0"));
        c.Fill(Geo.Polygon(150, 140, 196, 140, 196, 132, 214, 146, 196, 160, 196, 152, 150, 152), Rgba.Hex("#f0a63c"));
        return c;
    }

    /// <summary>
    /// Ten corners, 36 degrees apart, alternate between r and 0.45 r to make five points. Rows grow
    /// downwards, so starting at -90 degrees puts the first point on top: a star at (70, 70) with r
    /// 10 begins at (70, 60), then goes to about (72.6, 66.4).
    /// </summary>
    private static Shape Star(float x, float y, float r)
    {
        var pts = new float[20];
        for (var i = 0; i < 10; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rr = i % 2 == 0 ? r : r * 0.45f;
            pts[2 * i] = x + MathF.Cos(a) * rr;
            pts[2 * i + 1] = y + MathF.Sin(a) * rr;
        }
        return Geo.Polygon(pts);
    }
}
