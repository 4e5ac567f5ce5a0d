/*
 * Paints a mountain valley seen over a wall, in layers from far to near. Draw sets down the sky,
 * calls Peaks, lays three ridges with haze after each, and then adds Lakes, Road, a dark slope
 * with pines and finally Lookout, which places the Telescope. The order does the work of depth,
 * since later layers cover the loose ends of earlier ones. Clouds, pines and wall stones take
 * their random values from one seeded Rng, in that order.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Vistas;

/// <summary>V07, late afternoon: the mountain pass lookout: a low stone wall, a coin telescope, and below
/// them the valley they drove up, its lakes like dropped coins.</summary>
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
        var ridges = new[] { (720f, 120f, T.Far.Mix(T.Haze, 0.4f)), (800f, 110f, T.Far.Mix(T.Mid, 0.3f)), (880f, 100f, T.Mid.Mix(T.Far, 0.3f)) };
        // The ridges use seeds 710, 711 and 712 by position in the array, apart from rng. A ridge
        // added at the end leaves the other outlines alone; one inserted earlier reseeds those
        // after it.
        var seed = 710u;
        foreach (var (baseY, amp, colour) in ridges)
        {
            var line = Scenery.RidgeLine(seed++, baseY, amp * 1.3f, 260, 0, 5, 0.6f);
            Scenery.Ridge(c, line, colour, colour.Mix(T.Haze, 0.5f), baseY - amp, baseY + 80);
            Scenery.Haze(c, T.Haze, baseY - 20, baseY + 90, 0.55f);
        }
        Lakes(c);
        Road(c);
        var slope = new PathBuilder().MoveTo(1930, 560).CubicTo(1700, 600, 1500, 760, 1380, 1090).LineTo(1930, 1090).Build();
        c.Fill(slope, LinearGradient.Vertical(560, 1080, T.Near.Mix(T.Shadow, 0.2f), T.Shadow));
        for (var i = 0; i < 14; i++)
        {
            var y = 600 + i * 36 + rng.Range(-10, 10);
            // The reach to the left grows with y, as the slope widens. At y 600 a pine stands
            // between about 1924 and 1949, at y 1068 between about 1503 and 1823. The steps of 36
            // outweigh the jitter of 10 either way, so nearer trees are painted later.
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
            // The summit and the shoulders at top + 40 and top + 50 repeat the points of the rock
            // above, so that snow and rock share one outline. Move them in both places.
            var cap = new PathBuilder().MoveTo(x - half * 0.36f, top + 62).LineTo(x - half * 0.25f, top + 40).LineTo(x, top)
                .LineTo(x + half * 0.3f, top + 50).LineTo(x + half * 0.42f, top + 74).LineTo(x + half * 0.18f, top + 60)
                .LineTo(x + half * 0.02f, top + 84).LineTo(x - half * 0.16f, top + 58).Build();
            c.Fill(cap, snow);
            // This shades the right flank. The triangle's edge runs straight from summit to foot
            // and must pass below the shoulder at top + 50 to stay on the rock. For the lowest
            // peak, top 410, it is about 62 down at that x; a top below roughly y 476 would break
            // this.
            c.Fill(Geo.Polygon(x, top, x + half * 1.7f, 760, x + half * 0.6f, 760), T.Shadow, 0.15f);
        }
    }

    /// <summary>The lakes far down in the valley, small bright ovals catching the sky.</summary>
    private static void Lakes(Canvas c)
    {
        foreach (var (x, y, rx) in new[] { (380f, 872f, 60f), (610f, 884f, 34f), (980f, 868f, 48f), (1180f, 890f, 26f) })
        {
            c.Fill(Geo.Ellipse(x, y, rx, rx * 0.16f), LinearGradient.Vertical(y - rx * 0.16f, y + rx * 0.16f, T.SkyMid.Mix(T.Light, 0.4f), T.Water));
        }
    }

    private static void Road(Canvas c)
    {
        // The points run from near to far, and the stroke narrows in that order from 30 to 4, so
        // reversing the list would turn the perspective round. The near end is later covered by
        // the wall.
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
            var y = 950 + x * 0.04f + rng.Range(0, 120);
            c.Fill(Geo.RoundRect(x, y, rng.Range(50, 110), rng.Range(26, 40), 10), stone.Scale(rng.Range(0.8f, 1.1f)), 0.7f, BlendMode.Atop);
        }
        c.Fill(Geo.Polygon(-10, 918, 1500, 978, 1500, 996, -10, 938), Rgba.Hex("#b8ab9c"));
        var rail = Rgba.Hex("#3d4148");
        c.Fill(Geo.Polygon(-10, 790, 1500, 860, 1500, 868, -10, 798), rail);
        c.Fill(Geo.Polygon(-10, 850, 1500, 920, 1500, 925, -10, 856), rail);
        for (var x = 40f; x < 1500; x += 180)
        {
            // The factor 0.0464 is the slope of the top rail, 70 down over 1510 across. Starting
            // from 794 puts each post's head inside the rail's thickness, and a length of 140
            // brings its foot down to the wall.
            var y = 794 + x * 0.0464f;
            c.Fill(Geo.Rect(x, y, 8, 140), rail);
        }
        Telescope(c, 1200, 938, rail);
    }

    /// <summary>The coin telescope on its post by the wall, its barrel tipped down towards the valley.</summary>
    private static void Telescope(Canvas c, float x, float foot, Rgba colour)
    {
        var paint = Rgba.Hex("#4f6b5c");
        c.Fill(Geo.Rect(x - 8, foot - 250, 16, 250), colour);
        c.Fill(Geo.RoundRect(x - 30, foot - 14, 60, 16, 4), colour);
        c.Fill(Geo.RoundRect(x - 26, foot - 300, 52, 60, 10), paint);
        c.Fill(Geo.Rect(x - 8, foot - 286, 16, 4), Rgba.Hex("#1f2624"));
        // The left end lies 34 lower than the right, which tips the barrel towards the valley. The
        // pieces at both ends and the highlight have their own offsets, so a new tilt means moving
        // them too.
        var barrel = Geo.Polygon(x - 90, foot - 296, x + 70, foot - 330, x + 76, foot - 296, x - 84, foot - 262);
        c.Fill(barrel, LinearGradient.Vertical(foot - 330, foot - 262, paint.Mix(T.Light, 0.35f), paint.Scale(0.7f)));
        c.Fill(Geo.Polygon(x - 112, foot - 300, x - 88, foot - 304, x - 82, foot - 258, x - 106, foot - 254), paint.Scale(0.8f));
        c.Fill(Geo.Polygon(x + 70, foot - 334, x + 92, foot - 338, x + 96, foot - 300, x + 76, foot - 292), Rgba.Hex("#2a302e"));
        c.Fill(Geo.Line(x - 84, foot - 290, x + 70, foot - 324, 3), T.Light, 0.5f);
    }
}
