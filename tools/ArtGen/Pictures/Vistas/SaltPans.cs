using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Vistas;

/// <summary>V10, golden hour: salt pans shining in the low sun, the flattest, quietest place of the day; far
/// off a heron stands in one of the pans on one leg, in the gold.</summary>
public static class SaltPans
{
    private static readonly TimeOfDay T = Palette.Golden;
    private const int Horizon = 600;
    private static readonly Vector2 Vanish = new(980, Horizon);

    public static Canvas Draw()
    {
        var c = new Canvas(1920, 1080);
        var rng = new Rng(1001);
        Scenery.Sky(c, T, Horizon, 0.6f);
        Scenery.Sun(c, T, 1180, 540, 48, 9, 0.75f);
        Scenery.Clouds(c, rng, 5, 150, 380, T.Light, T.SkyMid, 100, 240, 5);
        c.Fill(Geo.Rect(0, Horizon - 14, 1920, 16), T.Far.Mix(T.Haze, 0.4f));
        SaltHeaps(c);
        Water.Reflect(c, Horizon + 2, 1080, T.Water, 0.15f, 4, 1002, 0.35f);
        Water.SunPath(c, rng, 1180, Horizon + 4, 1080, T.Light, 20, 220, 300);
        Dikes(c);
        Heron(c, 600, 668);
        return c;
    }

    private static void SaltHeaps(Canvas c)
    {
        var salt = Rgba.Hex("#fbe9d0");
        foreach (var (x, w, h) in new[] { (220f, 120f, 50f), (330f, 90f, 38f), (420f, 60f, 26f), (1600f, 80f, 30f), (1680f, 50f, 20f) })
        {
            // The left control point pulls the curve above the nominal height, to about 1.16 h:
            // some 58 pixels for h = 50.
            var heap = new PathBuilder().MoveTo(x - w, Horizon).QuadTo(x - w * 0.2f, Horizon - h * 1.6f, x, Horizon - h)
                .QuadTo(x + w * 0.2f, Horizon - h * 1.6f * 0.6f, x + w, Horizon).Build();
            c.Fill(heap, salt);
            c.Fill(heap, LinearGradient.Horizontal(x - w, x + w, salt.Scale(0.8f), salt.Mix(T.Sun, 0.5f)), 1f, BlendMode.Atop);
        }
    }

    /// <summary>The low earth walls between the pans, in perspective towards the sun.</summary>
    private static void Dikes(Canvas c)
    {
        // Some pans are further along than others: their brine has turned rose, or pale with salt.
        var tints = new[] { Rgba.Hex("#f3a0a6"), Rgba.Hex("#fff4e6"), Rgba.Hex("#f0b890") };
        for (var k = 0; k < 8; k++)
        {
            var y0 = DikeY(k);
            var y1 = DikeY(k + 1);
            for (var i = 0; i < Walls.Length - 1; i++)
            {
                // A fixed pattern leaves some pans untinted: column 1 in row 0, columns 0 and 4 in
                // row 1.
                if ((k * 7 + i * 3) % 4 == 3) continue;
                var cell = Geo.Polygon(WallX(i, y0), y0, WallX(i + 1, y0), y0, WallX(i + 1, y1), y1, WallX(i, y1), y1);
                c.Fill(cell, tints[(k * 5 + i) % 3], 0.14f);
            }
        }
        var earth = Rgba.Hex("#8a6a66");
        var lit = Rgba.Hex("#f2c59a");
        var crust = Rgba.Hex("#fff3e0");
        for (var k = 1; k < 9; k++)
        {
            // The same power as in DikeY, so thickness grows with the spacing. For k = 4, d is
            // about 0.22, y about 708 and th about 7.
            var d = MathF.Pow(k / 8f, 2.2f);
            var y = DikeY(k);
            var th = 1.5f + 26 * d;
            // Goes under the earth, which leaves just the top fifth of th showing as a pale rim.
            c.Fill(Geo.Rect(0, y - th * 0.2f, 1920, th * 0.5f), crust, 0.6f);
            c.Fill(Geo.Rect(0, y, 1920, th), earth);
            c.Fill(Geo.Rect(0, y, 1920, th * 0.3f), lit, 0.8f);
        }
        foreach (var bx in Walls)
        {
            var near = new Vector2(bx, 1090);
            var nrm = 30f;
            c.Fill(Geo.Polygon(Vanish.X - 1, Vanish.Y, Vanish.X + 1, Vanish.Y, near.X + nrm, near.Y, near.X - nrm, near.Y), earth);
            c.Fill(Geo.Polygon(Vanish.X - 0.5f, Vanish.Y, Vanish.X + 0.5f, Vanish.Y, near.X + nrm * 0.2f, near.Y, near.X - nrm * 0.6f, near.Y), lit, 0.7f);
        }
    }

    /// <summary>Where the near ends of the walls that run towards the sun meet the bottom edge.</summary>
    private static readonly float[] Walls = [-1400, -300, 600, 1500, 2600, 3800];

    /// <summary>
    /// Row 0 lies at 604 and row 8 at 1084, just past the bottom edge, so the last pans fill the
    /// picture.
    /// </summary>
    private static float DikeY(int k) => Horizon + 4 + (1080 - Horizon) * MathF.Pow(k / 8f, 2.2f);

    /// <summary>
    /// Moves linearly from Vanish to the wall's near end at y = 1090, the same depth Dikes uses.
    /// For i = 3 and y = 845, halfway, x = 1240.
    /// </summary>
    private static float WallX(int i, float y) => Vanish.X + (Walls[i] - Vanish.X) * (y - Vanish.Y) / (1090 - Vanish.Y);

    /// <summary>The heron, small with distance: a dark shape on one leg, its neck folded, and its reflection.</summary>
    private static void Heron(Canvas c, float x, float foot)
    {
        var dark = T.Shadow.Mix(T.Far, 0.3f);
        var body = new PathBuilder().MoveTo(x - 14, foot - 34).CubicTo(x - 6, foot - 46, x + 14, foot - 44, x + 20, foot - 36)
            .CubicTo(x + 12, foot - 28, x - 4, foot - 26, x - 14, foot - 34).Build();
        var neck = Geo.Stroke(Geo.Smooth([new Vector2(x + 14, foot - 40), new Vector2(x + 10, foot - 52), new Vector2(x + 16, foot - 60), new Vector2(x + 22, foot - 62)]), 3.5f);
        var beak = Geo.Polygon(x + 21, foot - 64, x + 34, foot - 61, x + 21, foot - 60);
        var leg = Geo.Line(x + 4, foot - 28, x + 4, foot, 1.6f);
        foreach (var s in new[] { body, neck, beak, leg })
        {
            c.Fill(s.Scale(1, -0.8f, new Vector2(x, foot)), dark, 0.25f);
            c.Fill(s, dark);
        }
    }
}
