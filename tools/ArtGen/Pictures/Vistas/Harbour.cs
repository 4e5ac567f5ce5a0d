/*
 * Paints a 1920×1080 harbour from far to near: sky, hill and town, the far quay with its crane,
 * the water and its light, twelve boats, then the near quay with nets, and gulls last. WaterLine
 * ties the far shore to the water, while the near quay and the boats have fixed positions. One
 * seeded random generator runs through the helpers in call order, so an added draw alters what is
 * scattered after it. Boat is drawn at any size from one set of proportions, and each boat brings
 * its own reflection because it is painted after the water.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Vistas;

/// <summary>V11, golden hour: a fishing harbour below a town on the hill: one stone quay, one crane, a
/// dozen boats painted the same blue, heaps of yellow and orange nets, green water with slabs of gold on it.</summary>
public static class Harbour
{
    private static readonly TimeOfDay T = Palette.Golden;
    /// <summary>
    /// The hill's foot, the far quay, the crane, the reflection and the gold slabs hang on this
    /// height; the town's rows and the boats do not and must be moved by hand.
    /// </summary>
    private const int WaterLine = 700;
    private static readonly Rgba BoatBlue = Rgba.Hex("#2f6fb0");

    public static Canvas Draw()
    {
        var c = new Canvas(1920, 1080);
        var rng = new Rng(1101);
        Scenery.Sky(c, T, WaterLine, 0.6f);
        Scenery.Sun(c, T, 360, 470, 44, 8, 0.7f);
        Scenery.Clouds(c, rng, 4, 120, 300, T.Light, T.SkyMid, 100, 220, 12);
        var hill = new PathBuilder().MoveTo(700, WaterLine).CubicTo(900, 520, 1200, 380, 1500, 360).CubicTo(1700, 350, 1860, 380, 1930, 400).LineTo(1930, WaterLine).Build();
        c.Fill(hill, LinearGradient.Vertical(360, WaterLine, T.Mid.Mix(T.Light, 0.2f), T.Mid));
        Town(c, rng);
        c.Fill(Geo.Rect(0, WaterLine - 30, 1920, 34), Rgba.Hex("#b59a86"));
        c.Fill(Geo.Rect(0, WaterLine - 30, 1920, 6), T.Light, 0.5f);
        Crane(c, 560, WaterLine - 30);
        // Comes after the hill, town, quay wall and crane, since it can only work from what is
        // already on the canvas, and before the boats, which mirror themselves.
        Water.Reflect(c, WaterLine + 4, 1080, Rgba.Hex("#3f6e58"), 0.45f, 30, 1102, 0.3f);
        GoldSlabs(c, rng);
        Water.Glints(c, rng, 180, WaterLine + 8, 1080, 0, 1920, T.Light, 0.5f);
        // Eight small boats moored along the far wall and four close by: a dozen, all the same blue.
        for (var i = 0; i < 8; i++) Boat(c, 200 + i * 200 + rng.Range(-20, 20), 738 + (i % 2) * 14, 0.26f + (i % 2) * 0.04f, BoatBlue);
        Boat(c, 520, 800, 0.6f, BoatBlue);
        Boat(c, 1200, 830, 0.7f, BoatBlue);
        Boat(c, 760, 960, 1.05f, BoatBlue);
        Boat(c, 1560, 990, 1.2f, BoatBlue);
        Quay(c);
        Nets(c, rng);
        Gulls(c, rng);
        return c;
    }

    private static void Town(Canvas c, Rng rng)
    {
        var walls = new[] { "#f3dcb4", "#f0c39a", "#e8a986", "#f6e7cf", "#d9b48e", "#f2d29a" }.Select(Rgba.Hex).ToArray();
        var roof = Rgba.Hex("#b8573e");
        for (var row = 0; row < 6; row++)
        {
            var y = 420 + row * 48;
            // Each row starts 130 px further left and 48 px lower than the one above, following
            // the slope of the hill: from x 1540 at y 420 down to x 890 at y 660.
            var x0 = 1540 - row * 130;
            for (var x = x0 + rng.Range(-40, 0); x < 1940; x += rng.Range(70, 110))
            {
                var w = rng.Range(60, 96);
                var h = rng.Range(50, 80);
                var wall = walls[rng.Int(0, walls.Length)].Mix(T.Light, 0.1f);
                // The wall runs 60 px below its row's line, 12 px past the next row's, so no bare
                // hill shows between rows; lower rows are painted later and cover these feet.
                c.Fill(Geo.Rect(x, y - h, w, h + 60), wall);
                c.Fill(Geo.Rect(x + w * 0.7f, y - h, w * 0.3f, h + 60), wall.Scale(0.85f));
                c.Fill(Geo.Polygon(x - 4, y - h, x + w * 0.5f, y - h - 22, x + w + 4, y - h), roof);
                for (var k = 0; k < 2; k++) c.Fill(Geo.Rect(x + 12 + k * w * 0.45f, y - h + 18, 12, 16), Rgba.Hex("#6a4a4a"), 0.8f);
            }
        }
        c.Fill(Geo.Rect(1460, 250, 50, 140), Rgba.Hex("#efe0c8"));
        c.Fill(Geo.Polygon(1452, 250, 1485, 190, 1518, 250), roof);
        c.Fill(Geo.RoundRect(1476, 280, 18, 30, 9), Rgba.Hex("#6a4a4a"));
    }

    /// <summary>
    /// The point x, y lies near the hull's waterline, and every length is multiplied by s. The hull
    /// spans x - 220 s to x + 250 s, so the boat at 520 with s 0.6 reaches from 388 to 670.
    /// </summary>
    private static void Boat(Canvas c, float x, float y, float s, Rgba hullColour)
    {
        var hull = new PathBuilder().MoveTo(x - 220 * s, y - 70 * s).LineTo(x + 250 * s, y - 90 * s)
            .CubicTo(x + 220 * s, y - 10 * s, x + 140 * s, y + 10 * s, x + 40 * s, y + 10 * s)
            .LineTo(x - 150 * s, y + 6 * s).CubicTo(x - 190 * s, y - 10 * s, x - 210 * s, y - 40 * s, x - 220 * s, y - 70 * s).Build();
        c.Fill(hull.Scale(1, -0.6f, new Vector2(x, y + 8 * s)), hullColour.Scale(0.6f), 0.35f);
        c.Fill(Geo.Rect(x - 40 * s, y - 270 * s, 6 * s, 200 * s), Rgba.Hex("#5a4a40"));
        c.Fill(Geo.Line(x - 37 * s, y - 268 * s, x + 200 * s, y - 88 * s, 2 * s), Rgba.Hex("#5a4a40"), 0.7f);
        c.Fill(Geo.Rect(x + 40 * s, y - 150 * s, 110 * s, 72 * s), Rgba.Hex("#f5efe2"));
        c.Fill(Geo.Rect(x + 34 * s, y - 160 * s, 122 * s, 14 * s), Rgba.Hex("#c9563f"));
        c.Fill(Geo.Rect(x + 60 * s, y - 134 * s, 28 * s, 24 * s), Rgba.Hex("#3b4f66"));
        c.Fill(Geo.Rect(x + 104 * s, y - 134 * s, 28 * s, 24 * s), Rgba.Hex("#3b4f66"));
        // Painted after mast and cabin, whose lower ends reach a little below the deck line, so
        // the hull hides them and they seem to stand inside it.
        c.Fill(hull, LinearGradient.Vertical(y - 90 * s, y + 10 * s, hullColour.Mix(T.Light, 0.25f), hullColour.Scale(0.7f)));
        var stripeTop = new PathBuilder().MoveTo(x - 220 * s, y - 70 * s).LineTo(x + 250 * s, y - 90 * s).LineTo(x + 246 * s, y - 76 * s).LineTo(x - 214 * s, y - 58 * s).Build();
        c.Fill(stripeTop, Rgba.Hex("#f5efe2"));
        c.Fill(Geo.Rect(x - 160 * s, y - 30 * s, 380 * s, 8 * s), Rgba.Hex("#f2c14e"), 0.9f, BlendMode.Atop);
        c.Fill(Geo.Circle(x + 180 * s, y - 50 * s, 9 * s), Rgba.Hex("#f5efe2"), 0.8f);
    }

    private static void Quay(Canvas c)
    {
        // The quay is drawn after the boats and would cover any that were moved into the left
        // corner.
        var stone = Rgba.Hex("#a58f7c");
        var q = Geo.Polygon(-10, 880, 330, 840, 420, 1090, -10, 1090);
        c.Fill(q, stone);
        c.Fill(Geo.Polygon(-10, 860, 330, 822, 336, 842, -10, 882), Rgba.Hex("#d6bea4"));
        c.Fill(Geo.Polygon(330, 840, 336, 842, 430, 1090, 420, 1090), Rgba.Hex("#7a6656"));
        foreach (var (x, y) in new[] { (120f, 870f), (260f, 852f) })
        {
            c.Fill(Geo.RoundRect(x - 14, y - 36, 28, 40, 8), Rgba.Hex("#3d3a3c"));
            c.Fill(Geo.RoundRect(x - 20, y - 42, 40, 12, 6), Rgba.Hex("#3d3a3c"));
        }
        c.Fill(Geo.Stroke(Geo.Smooth([new Vector2(260, 830), new Vector2(340, 860), new Vector2(420, 840)]), 3), Rgba.Hex("#e9d7b0"));
    }

    /// <summary>The harbour crane on the far quay: a lattice tower and its jib leaning out over the water.</summary>
    private static void Crane(Canvas c, float x, float ground)
    {
        var steel = T.Shadow.Mix(T.Mid, 0.4f);
        c.Fill(Geo.Rect(x - 30, ground - 12, 60, 12), steel);
        c.Fill(Geo.Polygon(x - 18, ground, x - 8, ground - 230, x + 8, ground - 230, x + 18, ground), steel);
        // Six braces, 36 px apart and each rising 30, start 20 px up and end at 20 + 180 + 30 =
        // 230, the top of the tower.
        for (var k = 0; k < 6; k++)
        {
            var y = ground - 20 - k * 36;
            c.Fill(Geo.Line(x - 16, y, x + 16, y - 30, 2.5f), T.Light, 0.35f);
        }
        c.Fill(Geo.RoundRect(x - 26, ground - 262, 52, 36, 4), steel);
        c.Fill(Geo.Line(x - 10, ground - 250, x + 300, ground - 330, 9), steel);
        c.Fill(Geo.Line(x + 4, ground - 262, x + 300, ground - 330, 2), steel);
        c.Fill(Geo.Line(x + 290, ground - 328, x + 290, ground - 180, 1.5f), steel);
        c.Fill(Geo.Rect(x + 282, ground - 182, 16, 12), steel);
    }

    /// <summary>Slabs of gold lying on the green water where the sun gets in over the wall.</summary>
    private static void GoldSlabs(Canvas c, Rng rng)
    {
        // A separate layer lets the blur soften the slabs without touching the water beneath.
        var layer = c.Blank();
        for (var i = 0; i < 9; i++)
        {
            var y = rng.Range(WaterLine + 30, 1060);
            // Slabs widen towards the viewer: the factor is about 0.54 at y 730 and 0.97 at y
            // 1060.
            var w = rng.Range(140, 420) * (0.5f + (y - WaterLine) / 760f);
            layer.Fill(Geo.Rect(rng.Range(-100, 1800), y, w, rng.Range(10, 26)), T.Light, rng.Range(0.25f, 0.45f));
        }
        layer.Blur(3);
        c.Draw(layer);
    }

    /// <summary>Nets in heaps on the quay, yellow and orange.</summary>
    private static void Nets(Canvas c, Rng rng)
    {
        // Listed from back to front, as nearer heaps overlap farther ones. The third number is
        // half the heap's width: the last reaches x 350 at y 1050, still short of the quay's edge
        // at about 406.
        foreach (var (x, y, w, colour) in new[] { (70f, 930f, 90f, "#f2c14e"), (190f, 960f, 110f, "#e8813a"), (90f, 1030f, 130f, "#e8813a"), (260f, 1050f, 90f, "#f2c14e") })
        {
            var heap = Rgba.Hex(colour);
            c.Fill(Geo.Ellipse(x, y, w, w * 0.42f), LinearGradient.Vertical(y - w * 0.42f, y + w * 0.42f, heap.Mix(T.Light, 0.3f), heap.Scale(0.65f)));
            for (var k = 0; k < 7; k++)
            {
                var a = rng.Range(-0.8f, 0.8f);
                // Strands tilt either way with the sign of a. They stop at 0.7 of the half width
                // and rise or fall by at most 0.2 of it, which keeps them inside the ellipse.
                c.Fill(Geo.Line(x - w * 0.7f, y + a * w * 0.2f, x + w * 0.7f, y - a * w * 0.25f, 1.5f), heap.Scale(0.55f), 0.5f);
            }
        }
    }

    private static void Gulls(Canvas c, Rng rng)
    {
        for (var i = 0; i < 5; i++)
        {
            var x = rng.Range(600, 1300);
            var y = rng.Range(150, 320);
            var s = rng.Range(10, 18);
            // Both wings rise from the body at x, y to a bend half way out and droop again to the
            // tips, mirrored left and right; s is the length of one wing.
            var wing = Geo.Smooth([new Vector2(x - s, y - s * 0.3f), new Vector2(x - s * 0.5f, y - s * 0.5f), new Vector2(x, y), new Vector2(x + s * 0.5f, y - s * 0.5f), new Vector2(x + s, y - s * 0.3f)], 6);
            c.Fill(Geo.Stroke(wing, 2.5f), Rgba.Hex("#4a3a44"), 0.8f);
        }
    }
}
