/*
 * Paints an old station in one-point perspective, from the sky forwards. Draw fills the distance
 * and the ground, then calls Tracks, Building, Platform and Canopy, and each covers part of what
 * came before; Building also places the Timetable. Tracks, Platform and Canopy measure from
 * Vanish, while Building has its slopes written in as numbers. One seeded Rng goes through clouds,
 * poplars, tracks, building and platform in that order, so a change in its use alters the later
 * ones.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Vistas;

/// <summary>V06, afternoon: a disused railway station, the timetable still on the wall and grass where the rails used to be.</summary>
public static class RailwayStation
{
    private static readonly TimeOfDay T = Palette.Afternoon;
    private const float Horizon = 560;
    /// <summary>
    /// Moving this point is not enough to move the perspective: the bottom corners of track and
    /// platform, the canopy's corners and the wall of the building are fixed numbers that have to
    /// follow by hand.
    /// </summary>
    private static readonly Vector2 Vanish = new(1500, Horizon);

    public static Canvas Draw()
    {
        var c = new Canvas(1920, 1080);
        var rng = new Rng(601);
        Scenery.Sky(c, T, Horizon);
        Scenery.Sun(c, T, 1700, 180, 36, 8, 0.5f);
        Scenery.Clouds(c, rng, 4, 120, 300, Rgba.White, T.SkyMid, 70, 160, 8);
        Scenery.Ridge(c, Scenery.RidgeLine(602, Horizon, 90, 400), T.Far, T.Haze, 440, Horizon + 10);
        c.Fill(Geo.Rect(0, Horizon - 4, 1920, 520), LinearGradient.Vertical(Horizon, 1080, Rgba.Hex("#c2bb8c"), Rgba.Hex("#9a9462")));
        Scenery.Mottle(c, 603, 60, Rgba.Hex("#a9a266"), 0.4f, Horizon);
        for (var i = 0; i < 8; i++) Trees.Poplar(c, 1560 + i * 48 + rng.Range(-10, 10), Horizon + 6, rng.Range(60, 110), T.Mid.Mix(T.Haze, 0.3f), T.Light);
        Tracks(c, rng);
        Building(c, rng);
        Platform(c, rng);
        Canopy(c);
        return c;
    }

    /// <summary>The old track bed beside the platform: the rails are long gone and grass grows where they lay.</summary>
    private static void Tracks(Canvas c, Rng rng)
    {
        var bed = Rgba.Hex("#8e8a66");
        c.Fill(Geo.Polygon(Vanish.X - 6, Horizon, Vanish.X + 10, Horizon, 1960, 1080, 760, 1080), bed);
        Scenery.Mottle(c, 604, 40, Rgba.Hex("#7d8f4a"), 0.5f, Horizon);
        for (var i = 0; i < 900; i++)
        {
            // The square root favours large k, because the bed widens towards the viewer and needs
            // more blades there. Half of them have k above 0.71, which is y 928 or lower. At k 0.5
            // a blade aimed at x 840 on the bottom edge stands at x 1170, y 820, and is 16.5 high.
            var k = MathF.Sqrt(rng.Float());
            var y = Horizon + (1080 - Horizon) * k;
            var x = Vanish.X + (rng.Range(840, 1900) - Vanish.X) * k;
            var h = 4 + 50 * k * k;
            c.Fill(Geo.Line(x, y, x + rng.Range(-0.3f, 0.3f) * h, y - h, 1 + 3 * k), Rgba.Hex("#7d8f4a").Scale(rng.Range(0.8f, 1.15f)));
        }
    }

    private static void Building(Canvas c, Rng rng)
    {
        var wall = Rgba.Hex("#d9c3a0");
        var roof = Rgba.Hex("#7a5548");
        c.Fill(Geo.Polygon(0, 240, 640, 330, 640, 700, 0, 760), wall);
        c.Fill(Geo.Polygon(0, 150, 700, 300, 700, 340, 0, 250), roof);
        c.Fill(Geo.Polygon(0, 240, 640, 330, 640, 700, 0, 760), LinearGradient.Horizontal(0, 640, Rgba.Black.Fade(0.05f), T.Light.Fade(0.15f)), 1f);
        foreach (var (x0, x1) in new[] { (60f, 160f), (470f, 560f) })
        {
            // Top and Bot follow the sloping edges of the wall, 90 below its top and 130 above its
            // foot. At x 160 they give 352.5 and 615. They repeat the wall's corner heights, so
            // change both together.
            float Top(float x) => 240 + (x / 640f) * 90 + 90;
            float Bot(float x) => 760 - (x / 640f) * 60 - 130;
            c.Fill(Geo.Polygon(x0, Top(x0), x1, Top(x1), x1, Bot(x1), x0, Bot(x0)), Rgba.Hex("#8a6a4c"));
            for (var k = 0; k < 4; k++)
            {
                var y0 = Top(x0) + 30 + k * 60;
                c.Fill(Geo.Line(x0 - 6, y0 + rng.Range(-8, 8), x1 + 6, y0 + 20 + rng.Range(-8, 8), 14), Rgba.Hex("#a98660"));
            }
        }
        Timetable(c, 250, 420);
        c.Fill(Geo.Circle(360, 350, 34), Rgba.Hex("#3e3a36"));
        c.Fill(Geo.Circle(360, 350, 28), Rgba.Hex("#f3eee2"));
        c.Fill(Geo.Line(360, 350, 360, 330, 3), Rgba.Hex("#3e3a36"));
        c.Fill(Geo.Line(360, 350, 376, 356, 3), Rgba.Hex("#3e3a36"));
    }

    /// <summary>A board of rows and columns: the departures, long since unread (no letters, only their shapes).</summary>
    private static void Timetable(Canvas c, float x, float y)
    {
        c.Fill(Geo.RoundRect(x - 8, y - 8, 196, 206, 6), Rgba.Hex("#4a3a2e"));
        c.Fill(Geo.Rect(x, y, 180, 190), Rgba.Hex("#efe6cf"));
        c.Fill(Geo.Rect(x, y, 180, 26), Rgba.Hex("#31507a"));
        for (var r = 0; r < 9; r++)
        {
            // Nine rows fit: the last starts at y + 172 and ends at y + 178, within the board's
            // 190. A tenth would run over the edge.
            var ry = y + 36 + r * 17;
            c.Fill(Geo.Rect(x + 8, ry, 28, 6), Rgba.Hex("#5c5448"), 0.8f);
            // The remainder varies the bar's length without drawing from an Rng: rows 0, 1 and 2
            // come out 70, 107 and 94 wide.
            c.Fill(Geo.Rect(x + 46, ry, 70 + (r * 37 % 50), 6), Rgba.Hex("#7b7264"), 0.6f);
            c.Fill(Geo.Rect(x + 150, ry, 20, 6), Rgba.Hex("#5c5448"), 0.6f);
        }
        c.Fill(Geo.Polygon(x + 120, y + 150, x + 180, y + 120, x + 180, y + 190, x + 110, y + 190), Rgba.Hex("#d9cdb0"), 0.7f);
    }

    private static void Platform(Canvas c, Rng rng)
    {
        var top = Rgba.Hex("#b7ab97");
        c.Fill(Geo.Polygon(0, 740, Vanish.X - 260, Horizon + 30, Vanish.X - 250, Horizon + 34, 980, 1080, 0, 1080), top);
        // The pale strip and the dark side below it each begin on the exact edge where the
        // previous shape ends. Shift one and its neighbour must follow, or a gap opens.
        c.Fill(Geo.Polygon(Vanish.X - 250, Horizon + 34, Vanish.X - 246, Horizon + 36, 1000, 1080, 980, 1080), Rgba.Hex("#e8dfa0"));
        c.Fill(Geo.Polygon(Vanish.X - 246, Horizon + 36, Vanish.X - 242, Horizon + 40, 1040, 1080, 1000, 1080), Rgba.Hex("#6a6055"));
        for (var i = 0; i < 120; i++)
        {
            var k = rng.Float();
            var y = 760 + 320 * k;
            c.Fill(Geo.Ellipse(rng.Range(0, 900), y, 10 + 30 * k, 2 + 6 * k), Rgba.Hex("#8f8370"), 0.4f);
        }
        for (var i = 0; i < 40; i++)
        {
            var x = rng.Range(0, 940);
            var y = rng.Range(780, 1080);
            c.Fill(Geo.Line(x, y, x + rng.Range(-8, 8), y - rng.Range(10, 40), 3), Rgba.Hex("#7d8f4a"));
        }
    }

    /// <summary>The platform roof; its edge and its pillars run towards the same vanishing point as the rails.</summary>
    private static void Canopy(Canvas c)
    {
        var iron = Rgba.Hex("#4a5a52");
        static float Edge(float x) => Horizon + 0.88f * (x - Vanish.X);
        static float Foot(float x) => Horizon - 0.5946f * (x - Vanish.X);
        c.Fill(Geo.Polygon(-10, -10, 864, -10, 1380, Edge(1380), 1380, Edge(1380) + 12, 640, 312, 0, 140), Rgba.Hex("#8a7a6c"));
        for (var i = 1; i < 16; i++)
        {
            var k = i / 16f;
            // Each seam joins the same fraction k of the roof's near and far edges; at k 0.5 it
            // runs from (432, 65) to (1010, 383). The ends repeat the corners of the roof polygon,
            // and the loop leaves out k 0 and 1, the edges themselves.
            c.Fill(Geo.Line(864 * (1 - k), -10 + 150 * k, 1380 - 740 * k, Edge(1380) - (Edge(1380) - 312) * k, 2), Rgba.Hex("#6a5c50"), 0.5f);
        }
        c.Fill(Geo.Polygon(820, -40, 1380, Edge(1380), 1380, Edge(1380) + 12, 780, -10), Rgba.Hex("#5e5248"));
        for (var i = 0; i < 7; i++)
        {
            // One divisor shrinks both the distance from Vanish and the pillar's width, so size
            // and spacing agree. The first three pillars stand at x 760, 1023 and 1148; the first
            // is 30 wide, the last about 7.
            var x = Vanish.X - 740 / (1 + i * 0.55f);
            var w = 30 / (1 + i * 0.55f);
            var top = Edge(x);
            c.Fill(Geo.Rect(x - w / 2, top, w, Foot(x) - top), iron);
            c.Fill(Geo.Polygon(x - w * 2.5f, top, x + w * 2.5f, top, x + w / 2, top + w * 3, x - w / 2, top + w * 3), iron);
            c.Fill(Geo.Ellipse(x, Foot(x), w * 1.2f, w * 0.3f), iron.Scale(0.7f));
        }
    }
}
