/*
 * Builds a mountain view in layers from far to near: sky, peaks, three hazy ridges, a winding
 * road, a wooded slope, and a wall with railing and sign in front. Draw owns the canvas and the
 * seeded random source and calls the helpers in depth order, since each layer hides part of what
 * lies behind it. Peaks and Road use fixed coordinates, while the pines and the wall's stones also
 * depend on the sequence of random draws.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Vistas;

/// <summary>V07, late afternoon: the mountain pass lookout, the whole valley behind them.</summary>
public static class PassLookout
{
    private static readonly TimeOfDay T = Palette.LateAfternoon;

    public static Canvas Draw()
    {
        var c = new Canvas(1920, 1080);
        var rng = new Rng(701);
        Scenery.Sky(c, T, 700, 0.5f);
        Scenery.Sun(c, T, 560, 330, 42, 8, 0.6f);
        Scenery.Clouds(c, rng, 5, 120, 300, T.Light, T.SkyMid, 90, 200, 10);
        Peaks(c);
        // Base height, amplitude and colour, listed from far to near because the loop paints them
        // in this order.
        var ridges = new[] { (720f, 120f, T.Far.Mix(T.Haze, 0.4f)), (800f, 110f, T.Far.Mix(T.Mid, 0.3f)), (880f, 100f, T.Mid.Mix(T.Far, 0.3f)) };
        var seed = 710u;
        foreach (var (baseY, amp, colour) in ridges)
        {
            var line = Scenery.RidgeLine(seed++, baseY, amp * 1.3f, 260, 0, 5, 0.6f);
            Scenery.Ridge(c, line, colour, colour.Mix(T.Haze, 0.5f), baseY - amp, baseY + 80);
            // Laid down inside the loop, so the haze veils this ridge and those behind it but not
            // the next one.
            Scenery.Haze(c, T.Haze, baseY - 20, baseY + 90, 0.55f);
        }
        Road(c);
        var slope = new PathBuilder().MoveTo(1930, 560).CubicTo(1700, 600, 1500, 760, 1380, 1090).LineTo(1930, 1090).Build();
        c.Fill(slope, LinearGradient.Vertical(560, 1080, T.Near.Mix(T.Shadow, 0.2f), T.Shadow));
        for (var i = 0; i < 14; i++)
        {
            // Rows are 36 pixels apart and shift by at most 10, so y still grows from pine to pine
            // and the lower ones are painted last. The sideways spread grows with y: up to 36
            // pixels at y = 600, about 457 at y = 1068.
            var y = 600 + i * 36 + rng.Range(-10, 10);
            var x = 1960 - (y - 560) * 0.9f * rng.Range(0.3f, 1f);
            Trees.Pine(c, x, y, rng.Range(120, 220), T.Shadow.Mix(T.Near, 0.3f));
        }
        Lookout(c, rng);
        return c;
    }

    private static void Peaks(Canvas c)
    {
        var rock = T.Far.Mix(T.SkyMid, 0.2f);
        var snow = Rgba.Hex("#f6efe8");
        var peaks = new[] { (300f, 380f, 260f), (820f, 300f, 340f), (1250f, 350f, 300f), (1640f, 410f, 240f) };
        foreach (var (x, top, half) in peaks)
        {
            var shape = new PathBuilder().MoveTo(x - half * 1.6f, 760).LineTo(x - half * 0.25f, top + 40).LineTo(x, top)
                .LineTo(x + half * 0.3f, top + 50).LineTo(x + half * 1.7f, 760).Build();
            c.Fill(shape, LinearGradient.Vertical(top, 760, rock, rock.Mix(T.Haze, 0.6f)));
            // The first points retrace the summit of the shape above, and the rest zigzag back as
            // the snow line. Change the summit offsets in both paths.
            var cap = new PathBuilder().MoveTo(x - half * 0.36f, top + 62).LineTo(x - half * 0.25f, top + 40).LineTo(x, top)
                .LineTo(x + half * 0.3f, top + 50).LineTo(x + half * 0.42f, top + 74).LineTo(x + half * 0.18f, top + 60)
                .LineTo(x + half * 0.02f, top + 84).LineTo(x - half * 0.16f, top + 58).Build();
            c.Fill(cap, snow);
            c.Fill(Geo.Polygon(x, top, x + half * 1.7f, 760, x + half * 0.6f, 760), T.Shadow, 0.15f);
        }
    }

    private static void Road(Canvas c)
    {
        // Listed from near to far, because the stroke narrows from 30 to 4 along the list. The
        // near end at y = 1000 disappears behind the wall, painted later.
        var pts = new List<Vector2> { new(1380, 1000), new(1100, 930), new(700, 900), new(520, 860), new(760, 830), new(1000, 810), new(900, 790), new(700, 780) };
        var smooth = Geo.Smooth(pts, 16);
        c.Fill(Geo.Stroke(smooth, t => 26 * (1 - t) + 4), Rgba.Hex("#8e8a8f").Mix(T.Haze, 0.3f), 0.85f);
    }

    /// <summary>The stone wall and railing of the lookout, close in the foreground.</summary>
    private static void Lookout(Canvas c, Rng rng)
    {
        var stone = Rgba.Hex("#9c8f84");
        var wall = new PathBuilder().MoveTo(-10, 930).LineTo(1500, 990).LineTo(1500, 1090).LineTo(-10, 1090).Build();
        c.Fill(wall, stone);
        for (var i = 0; i < 70; i++)
        {
            var x = rng.Range(-20, 1500);
            // The factor 0.04 matches the fall of the wall's top, 60 pixels over 1510, so the
            // stones start about 20 pixels below it at either end.
            var y = 950 + x * 0.04f + rng.Range(0, 120);
            c.Fill(Geo.RoundRect(x, y, rng.Range(50, 110), rng.Range(26, 40), 10), stone.Scale(rng.Range(0.8f, 1.1f)), 0.7f, BlendMode.Atop);
        }
        c.Fill(Geo.Polygon(-10, 918, 1500, 978, 1500, 996, -10, 938), Rgba.Hex("#b8ab9c"));
        var rail = Rgba.Hex("#3d4148");
        c.Fill(Geo.Polygon(-10, 790, 1500, 860, 1500, 868, -10, 798), rail);
        c.Fill(Geo.Polygon(-10, 850, 1500, 920, 1500, 925, -10, 856), rail);
        for (var x = 40f; x < 1500; x += 180)
        {
            // 0.0464 is the slope of the rails, 70 over 1510, so the posts start within the upper
            // rail: y is about 796 at x = 40 and 863 at x = 1480.
            var y = 794 + x * 0.0464f;
            c.Fill(Geo.Rect(x, y, 8, 140), rail);
        }
        c.Fill(Geo.Rect(1200, 620, 10, 320), rail);
        // Painted after the pole, whose upper 100 pixels it hides.
        c.Fill(Geo.RoundRect(1100, 600, 210, 120, 10), Rgba.Hex("#6d5a46"));
        c.Fill(Geo.RoundRect(1110, 610, 190, 100, 6), Rgba.Hex("#e8dcc6"));
        c.Fill(Geo.Stroke(Geo.Smooth([new Vector2(1125, 690), new Vector2(1170, 640), new Vector2(1210, 670), new Vector2(1280, 625)]), 4), Rgba.Hex("#5e7f9a"));
        c.Fill(Geo.Polygon(1150, 700, 1185, 650, 1220, 700), Rgba.Hex("#8a9a7a"));
    }
}
