using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>
/// The title "Vistas" as drawn lettering: pen strokes thick on the downstrokes, the i's dot a sun, a road beneath. Laid
/// out on a 1400×500 design at <see cref="Ui.Density"/> pixels to its unit; shapes are built at pixel size so round ends
/// get the segments they need.
/// </summary>
public static class Logo
{
    private const float K = Ui.Density;

    private static readonly Rgba Top = Rgba.Hex("#fff7e6");
    private static readonly Rgba Bottom = Rgba.Hex("#f2be68");

    public static Canvas Draw()
    {
        var c = new Canvas(1400 * Ui.Density, 500 * Ui.Density);
        var letters = Shape.Join(Letters()).Oriented();
        var road = Road();
        var all = letters.Union(road.Oriented());
        Ui.Shadow(c, all, 14 * Ui.Density, 0.45f, 6 * K);
        c.Fill(road, LinearGradient.Horizontal(180 * K, 1240 * K, Bottom.Fade(0.45f), Bottom));
        foreach (var d in Dashes()) c.Fill(d, Rgba.Hex("#fff7e6"), 0.9f);
        c.Fill(letters, LinearGradient.Vertical(70 * K, 340 * K, Top, Bottom));
        Sun(c, 562 * K, 120 * K);
        return c;
    }

    private static IEnumerable<Shape> Letters()
    {
        // V
        yield return Pen([new(250, 96), new(290, 180), new(330, 262), new(362, 330)], 16, 40, 24);
        yield return Pen([new(362, 330), new(400, 250), new(440, 160), new(488, 86)], 20, 8, 6);
        yield return Pen([new(214, 112), new(228, 96), new(252, 94)], 4, 10, 16);
        yield return Pen([new(488, 86), new(498, 78), new(510, 78)], 6, 6, 3);
        // i
        yield return Pen([new(560, 190), new(556, 260), new(556, 312), new(572, 332), new(596, 318)], 22, 22, 6);
        // s
        yield return S(650);
        // t
        yield return Pen([new(806, 120), new(800, 220), new(800, 300), new(816, 330), new(846, 316)], 20, 22, 6);
        yield return Pen([new(760, 186), new(800, 182), new(846, 186)], 6, 10, 6);
        // a
        yield return Pen(Geo.Smooth([new(960, 204), new(914, 190), new(878, 230), new(874, 292), new(904, 330), new(948, 300), new(966, 240)], 10), 8, 26, 10);
        yield return Pen([new(966, 196), new(962, 270), new(966, 316), new(984, 332), new(1004, 318)], 20, 20, 6);
        // s
        yield return S(1030);
    }

    private static Shape S(float x)
    {
        // The points are smoothed here, and the longer list then passes through Pen without a
        // second smoothing.
        var pts = Geo.Smooth([new(x + 96, 206), new(x + 62, 188), new(x + 24, 208), new(x + 34, 248), new(x + 84, 270), new(x + 90, 314), new(x + 46, 334), new(x + 6, 314)], 10);
        return Pen(pts, 6, 28, 6);
    }

    /// <summary>A stroke whose width swells from start through middle to end, like a broad nib.</summary>
    private static Shape Pen(IReadOnlyList<Vector2> pts, float w0, float wMid, float w1)
    {
        var smooth = (pts.Count > 6 ? pts : Geo.Smooth(pts, 12)).Select(p => p * K).ToList();
        return Geo.Stroke(smooth, t => K * (t < 0.5f ? w0 + (wMid - w0) * Ease(t * 2) : wMid + (w1 - wMid) * Ease((t - 0.5f) * 2)));
    }

    /// <summary>
    /// The slope is zero at 0 and 1, so the two halves of a pen stroke meet at the middle width
    /// without a kink.
    /// </summary>
    private static float Ease(float t) => t * t * (3 - 2 * t);

    /// <summary>The road sweeping under the word, wide at the left and narrowing into the distance.</summary>
    private static Shape Road()
    {
        return Geo.Stroke(RoadLine(), t => K * (34 * (1 - t) + 6));
    }

    private static IEnumerable<Shape> Dashes()
    {
        var pts = RoadLine();
        for (var i = 2; i < 74; i += 6)
        {
            var t = i / 80f;
            yield return Geo.Stroke([pts[i], pts[i + 3]], K * (5 * (1 - t) + 1.5f));
        }
    }

    private static List<Vector2> RoadLine() =>
        Geo.Bezier(new Vector2(170, 420) * K, new Vector2(500, 372) * K, new Vector2(900, 400) * K, new Vector2(1240, 360) * K, 80);

    private static void Sun(Canvas c, float x, float y)
    {
        c.Fill(Geo.Circle(x, y, 70 * K), RadialGradient.Glow(new Vector2(x, y), 70 * K, Rgba.Hex("#ffd98a").Fade(0.6f)));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Fill(Geo.Stroke([new Vector2(x, y) + d * 30 * K, new Vector2(x, y) + d * 44 * K], 5 * K), Rgba.Hex("#ffcf6a"));
        }
        c.Fill(Geo.Circle(x, y, 22 * K), LinearGradient.Vertical(y - 22 * K, y + 22 * K, Rgba.Hex("#fff1c4"), Rgba.Hex("#f7a93c")));
    }
}
