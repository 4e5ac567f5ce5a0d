using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Vistas;

/// <summary>V09, early golden hour on the plateau: the meadow of stars by day. No stars, only low gold light over a long
/// slope of grass, a pale moon up too early and a lark high over it, seen from the car's bonnet.</summary>
public static class StarMeadow
{
    private static readonly TimeOfDay T = Palette.Golden;
    private const float Horizon = 720;
    private static readonly Rgba Grass = Rgba.Hex("#b9a45e");
    private static readonly Rgba GrassShade = Rgba.Hex("#6f6a44");

    public static Canvas Draw()
    {
        var c = new Canvas(1920, 1080);
        var rng = new Rng(901);
        c.FillAll(new LinearGradient(Vector2.Zero, new Vector2(0, Horizon), new GradientStops(
            (0, T.SkyTop.Mix(T.SkyMid, 0.2f)), (0.6f, T.SkyMid), (1, T.Horizon))));
        // The sun stands low off to the right, out of the picture: only its glow reaches in.
        c.Fill(Geo.Circle(1980, Horizon - 120, 900), RadialGradient.Glow(new Vector2(1980, Horizon - 120), 900, T.Sun.Fade(0.55f)));
        Moon(c, 430, 400, 34);
        Scenery.Clouds(c, rng, 3, 120, 300, T.Light, T.SkyMid, 70, 160, 12);
        Lark(c, 1130, 350);
        var far = Scenery.RidgeLine(902, Horizon + 6, 18, 500);
        Scenery.Ridge(c, far, T.Far.Mix(T.Haze, 0.45f), T.Haze, Horizon - 20, Horizon + 40);
        var meadow = Scenery.RidgeLine(903, Horizon + 60, 50, 700, 0, 3);
        Scenery.Ridge(c, meadow, Grass, GrassShade, Horizon + 20, 1000);
        c.Fill(Geo.Rect(-4, Horizon, 1928, 360), LinearGradient.Horizontal(0, 1920, T.Light.Fade(0), T.Light.Fade(0.3f)), 1f, BlendMode.Atop);
        c.Fill(Trees.Grass(rng, -10, 1930, meadow, 10, 36, 5), Grass.Mix(T.Light, 0.25f));
        Bonnet(c);
        return c;
    }

    /// <summary>A pale moon in the day sky: a faint disc, its lit side towards the low sun.</summary>
    private static void Moon(Canvas c, float x, float y, float r)
    {
        var layer = c.Blank();
        layer.Fill(Geo.Circle(x, y, r), Rgba.Hex("#f6f1ec"), 0.55f);
        layer.Fill(Geo.Circle(x - r * 0.45f, y - r * 0.1f, r * 0.95f), T.SkyMid.Mix(T.SkyTop, 0.3f), 0.8f, BlendMode.Atop);
        layer.Fill(Geo.Circle(x + r * 0.2f, y - r * 0.3f, r * 0.18f), Rgba.Hex("#c9c4cc"), 0.3f, BlendMode.Atop);
        c.Draw(layer);
    }

    /// <summary>The lark, a small dark mark high over the grass, wings up.</summary>
    private static void Lark(Canvas c, float x, float y)
    {
        var wings = new PathBuilder().MoveTo(x - 24, y - 9).QuadTo(x - 10, y - 3, x, y + 4).QuadTo(x + 10, y - 3, x + 24, y - 10)
            .QuadTo(x + 10, y + 2, x, y + 10).QuadTo(x - 10, y + 2, x - 24, y - 9).Build();
        c.Fill(wings, T.Shadow, 0.75f);
    }

    /// <summary>The curve of the car's bonnet across the bottom, warm in the low light.</summary>
    private static void Bonnet(Canvas c)
    {
        var paint = Rgba.Hex("#22486b");
        var shape = new PathBuilder().MoveTo(-10, 930).CubicTo(500, 860, 1420, 860, 1930, 930).LineTo(1930, 1090).LineTo(-10, 1090).Build();
        c.Fill(shape, LinearGradient.Vertical(870, 1080, paint.Mix(T.Horizon, 0.35f), paint.Scale(0.45f)));
        c.Fill(shape, LinearGradient.Vertical(866, 940, T.Horizon.Fade(0.4f), T.Horizon.Fade(0)));
        c.Fill(shape, new RadialGradient(new Vector2(960, 880), 900, new GradientStops((0, T.Light.Fade(0.35f)), (1, T.Light.Fade(0))), 0.12f), 1f, BlendMode.Atop);
        c.Fill(Geo.Stroke(Geo.Bezier(new Vector2(-10, 932), new Vector2(500, 862), new Vector2(1420, 862), new Vector2(1930, 932), 60), 3), T.Light, 0.35f);
        c.Fill(Geo.Stroke(Geo.Bezier(new Vector2(300, 1090), new Vector2(520, 980), new Vector2(700, 920), new Vector2(760, 890), 30), 3), paint.Scale(0.6f), 0.8f);
        c.Fill(Geo.Stroke(Geo.Bezier(new Vector2(1620, 1090), new Vector2(1400, 980), new Vector2(1220, 920), new Vector2(1160, 890), 30), 3), paint.Scale(0.6f), 0.8f);
        Flask(c);
        c.Fill(Geo.Rect(-10, 1040, 1940, 50), Rgba.Hex("#0c1424"));
        foreach (var (x0, x1) in new[] { (260f, 820f), (1040f, 1600f) })
        {
            c.Fill(Geo.Stroke([new Vector2(x0, 1046), new Vector2(x1, 1018)], 9), Rgba.Hex("#05080f"));
        }
    }

    /// <summary>The flask they brought from the flat, standing on the bonnet between them.</summary>
    private static void Flask(Canvas c)
    {
        c.Fill(Geo.RoundRect(700, 930, 34, 90, 10), LinearGradient.Horizontal(700, 734, Rgba.Hex("#9aa6b8"), Rgba.Hex("#3e4a5c")));
        c.Fill(Geo.RoundRect(696, 918, 42, 18, 6), Rgba.Hex("#2a3140"));
    }
}
