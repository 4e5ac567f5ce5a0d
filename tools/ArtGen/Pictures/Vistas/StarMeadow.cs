/*
 * Composes a night sky over a meadow, with a car bonnet across the bottom. Draw fills the sky down
 * to the horizon, adds the band of light and then the stars over it, covers the lower part with
 * ridge, meadow and grass, and ends with Bonnet, which calls Blanket midway. MilkyWay computes a
 * colour for a given point from noise, while the other helpers fill shapes. The seeded random
 * source feeds stars, grass and the specks on the bonnet in that order.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Vistas;

/// <summary>V09, blue hour into night: a meadow of stars above the plateau, seen from the car's bonnet.</summary>
public static class StarMeadow
{
    private static readonly TimeOfDay T = Palette.BlueHour;
    private const float Horizon = 720;

    public static Canvas Draw()
    {
        var c = new Canvas(1920, 1080);
        var rng = new Rng(901);
        c.FillAll(new LinearGradient(Vector2.Zero, new Vector2(0, Horizon), new GradientStops(
            (0, T.SkyTop), (0.55f, T.SkyMid), (0.88f, T.Horizon), (1, Rgba.Hex("#9a7a9a")))));
        MilkyWay(c);
        Scenery.Stars(c, rng, 1700, Horizon, Rgba.Hex("#f4f2ff"));
        Scenery.Stars(c, rng, 90, Horizon * 0.8f, Rgba.Hex("#ffe6c4"));
        var far = Scenery.RidgeLine(902, Horizon + 6, 40, 500);
        Scenery.Ridge(c, far, T.Far, T.Far.Mix(T.Mid, 0.5f), Horizon - 40, Horizon + 60);
        // Kept in a variable because the ridge and the grass must follow the same ground line.
        var meadow = Scenery.RidgeLine(903, Horizon + 60, 50, 700, 0, 3);
        Scenery.Ridge(c, meadow, T.Mid, T.Near, Horizon + 20, 1000);
        c.Fill(Trees.Grass(rng, -10, 1930, meadow, 10, 36, 5), T.Mid);
        Bonnet(c, rng);
        return c;
    }

    /// <summary>A soft diagonal band of faint light and dust across the sky.</summary>
    private static void MilkyWay(Canvas c)
    {
        var n = new Noise(904);
        var a = new Vector2(200, 760);
        // Normalised so that along and across below are distances in pixels, along the band's axis
        // and at right angles to it. The point (950, 380) lies on the axis: across = 0, along
        // about 841.
        var dir = Vector2.Normalize(new Vector2(1500, -760));
        c.FillAll(new FuncPaint((x, y) =>
        {
            var p = new Vector2(x, y) - a;
            var along = Vector2.Dot(p, dir);
            var across = p.X * dir.Y - p.Y * dir.X;
            var width = 150 + 60 * n.Fbm(along / 400, 3, 3);
            // A bell curve: 1 on the axis, about 0.61 at a distance of one width.
            var band = MathF.Exp(-across * across / (2 * width * width));
            var dust = n.Fbm(x / 90, y / 90, 4);
            // A narrow dark lane that wavers about the axis as the noise shifts its centre; it is
            // later subtracted from the band's strength.
            var dark = MathF.Exp(-MathF.Pow((across + 40 * (n.Fbm(along / 260, 9, 3) - 0.5f)) / 40, 2)) * 0.4f * n.Fbm(along / 150, 4, 2);
            // The last factor fades the band near the ground: 1 down to y = 560, 0.5 at 660, 0 at
            // 760. Further down it turns negative, which is why alpha is clamped below.
            var alpha = band * (0.08f + 0.32f * dust) * (1 - dark) * (1 - MathF.Max(0, y - 560) / 200f);
            return Rgba.Hex("#dcd6ff").WithAlpha(Math.Clamp(alpha, 0, 1));
        }));
    }

    /// <summary>The curve of the car's bonnet across the bottom, catching the last of the sky.</summary>
    private static void Bonnet(Canvas c, Rng rng)
    {
        var paint = Rgba.Hex("#22486b");
        var shape = new PathBuilder().MoveTo(-10, 930).CubicTo(500, 860, 1420, 860, 1930, 930).LineTo(1930, 1090).LineTo(-10, 1090).Build();
        c.Fill(shape, LinearGradient.Vertical(870, 1080, paint.Mix(T.Horizon, 0.35f), paint.Scale(0.45f)));
        c.Fill(shape, LinearGradient.Vertical(866, 940, Rgba.Hex("#9a7a9a").Fade(0.35f), Rgba.Hex("#9a7a9a").Fade(0)));
        c.Fill(shape, new RadialGradient(new Vector2(960, 880), 900, new GradientStops((0, T.Light.Fade(0.25f)), (1, T.Light.Fade(0))), 0.12f), 1f, BlendMode.Atop);
        // Follows the top curve of the shape 2 pixels lower, so the highlight must change with it.
        c.Fill(Geo.Stroke(Geo.Bezier(new Vector2(-10, 932), new Vector2(500, 862), new Vector2(1420, 862), new Vector2(1930, 932), 60), 3), T.Light, 0.35f);
        c.Fill(Geo.Stroke(Geo.Bezier(new Vector2(300, 1090), new Vector2(520, 980), new Vector2(700, 920), new Vector2(760, 890), 30), 3), paint.Scale(0.6f), 0.8f);
        // The crease above mirrored about x = 960, so 300 becomes 1620 and 760 becomes 1160.
        c.Fill(Geo.Stroke(Geo.Bezier(new Vector2(1620, 1090), new Vector2(1400, 980), new Vector2(1220, 920), new Vector2(1160, 890), 30), 3), paint.Scale(0.6f), 0.8f);
        // Comes before the dark strip, which starts at y = 1040 and hides the blanket's lower edge
        // at 1044.
        Blanket(c);
        c.Fill(Geo.Rect(-10, 1040, 1940, 50), Rgba.Hex("#0c1424"));
        foreach (var (x0, x1) in new[] { (260f, 820f), (1040f, 1600f) })
        {
            c.Fill(Geo.Stroke([new Vector2(x0, 1046), new Vector2(x1, 1018)], 9), Rgba.Hex("#05080f"));
        }
        for (var i = 0; i < 40; i++)
        {
            var x = rng.Range(100, 1820);
            var y = rng.Range(900, 1030);
            c.Fill(Geo.Circle(x, y, rng.Range(0.6f, 1.4f)), Rgba.White, rng.Range(0.2f, 0.5f), BlendMode.Atop);
        }
    }

    /// <summary>The blanket they spread on the bonnet, and a flask.</summary>
    private static void Blanket(Canvas c)
    {
        var wool = Rgba.Hex("#6e3440");
        var blanket = new PathBuilder().MoveTo(1180, 944).CubicTo(1300, 930, 1460, 926, 1560, 936)
            .CubicTo(1600, 980, 1620, 1010, 1640, 1044).LineTo(1120, 1044).CubicTo(1140, 1010, 1160, 976, 1180, 944).Build();
        // A layer of its own lets Atop cut the stripes and the shading to the blanket's outline.
        var layer = c.Blank();
        layer.Fill(blanket, wool);
        for (var k = 0; k < 6; k++)
        {
            var x = 1200 + k * 80;
            // The lower ends shift by (k - 2.5) * 8, from -20 for the first stripe to +20 for the
            // last, so the stripes fan out.
            layer.Fill(Geo.Polygon(x, 930, x + 14, 930, x + 4 + (k - 2.5f) * 8, 1044, x - 10 + (k - 2.5f) * 8, 1044), Rgba.Hex("#c9a25a"), 0.6f, BlendMode.Atop);
        }
        layer.Fill(Geo.Rect(1100, 968, 560, 10), Rgba.Hex("#c9a25a"), 0.5f, BlendMode.Atop);
        layer.Fill(blanket, LinearGradient.Vertical(930, 1044, Rgba.Hex("#b88ab0").Fade(0.35f), Rgba.Black.Fade(0.5f)), 1f, BlendMode.Atop);
        c.Draw(layer);
        c.Fill(Geo.RoundRect(700, 930, 34, 90, 10), LinearGradient.Horizontal(700, 734, Rgba.Hex("#9aa6b8"), Rgba.Hex("#3e4a5c")));
        c.Fill(Geo.RoundRect(696, 918, 42, 18, 6), Rgba.Hex("#2a3140"));
    }
}
