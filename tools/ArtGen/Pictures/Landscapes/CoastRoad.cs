/*
 * Paints the golden-hour coast as one canvas per depth, with salt pans and a harbour as separate,
 * smaller landmark canvases. The sea belongs to the sky layer, and the far hills leave gaps
 * through which it shows. In the nearer layers a Land helper paints the ground first and returns
 * its height as a function of x, which then seats the trees, tents and posts. Sea draws on a
 * canvas it is handed and also serves Cliffs, so a change to it alters both skies.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Landscapes;

/// <summary>D08, late golden hour: the road drops to the coast; the sea comes and goes between the hills; pines and long shadows.</summary>
public static class CoastRoad
{
    public static readonly TimeOfDay T = Palette.Golden;

    private static readonly Rgba Pine = Rgba.Hex("#4a5a3e");
    private static readonly Rgba Dry = Rgba.Hex("#b89a62");

    /// <summary>The sky with the sea under it: the sea lies flat, so it stays still with the sky while the land goes by.</summary>
    public static Canvas Sky()
    {
        var c = Land.Sky(T, 1141, 600, 6, new Vector2(1600, 420), 36);
        // The horizon (600) and the sun's x (1600) must match the values passed to Land.Sky above,
        // or the bright path leaves the sun.
        Sea(c, T, 600, 1600, new Rng(1142));
        return c;
    }

    /// <summary>
    /// Fills from the horizon to the bottom of the canvas, over whatever is there, so call it after
    /// the sky and with a horizon above the bottom edge. The top colour takes 45% of the sky's
    /// horizon colour to soften the meeting line. Sun path and glints start 2 and 4 pixels lower,
    /// which keeps light off the line itself.
    /// </summary>
    public static void Sea(Canvas c, TimeOfDay t, float horizon, float sunX, Rng rng)
    {
        c.Fill(Geo.Rect(0, horizon, c.Width, c.Height - horizon), LinearGradient.Vertical(horizon, c.Height, t.Water.Mix(t.Horizon, 0.45f), t.Water.Scale(0.85f)));
        Water.SunPath(c, rng, sunX, horizon + 2, c.Height, t.Light, 30, 260, 400);
        Water.Glints(c, rng, 200, horizon + 4, c.Height, 0, c.Width, t.Light, 0.35f);
    }

    /// <summary>Coastal hills with gaps between them, where the sea shows.</summary>
    public static Canvas Far()
    {
        var c = Land.FarCanvas();
        // The noise is built for TileWidth / 640 cells and sampled at x / 640, so one tile spans
        // its whole period and the hills meet at the join. Change both 640s together.
        var n = new Noise(1143, Land.TileWidth / 640);
        float Hill(float x)
        {
            var v = n.Fbm(x / 640, 0.5f, 3);
            // Noise below 0.45 puts the ground under the canvas edge, which leaves a gap for the
            // sea. Above that the hill climbs with the noise: 0.55 gives y 280 and 0.65 gives 230.
            return v < 0.45f ? Land.FarHeight + 10 : 330 - (v - 0.45f) * 500;
        }
        c.Fill(Geo.Under(Hill, 0, Land.TileWidth, Land.FarHeight + 2, 4), LinearGradient.Vertical(160, Land.FarHeight, T.Far, T.Far.Mix(T.Haze, 0.4f)));
        // This strip crosses the gaps as well, so the sea shows only down to y 400.
        c.Fill(Geo.Rect(0, 400, Land.TileWidth, 20), T.Far.Mix(T.Haze, 0.4f));
        return c;
    }

    /// <summary>Umbrella pines on the slopes above the coast, a campsite's tents, dry grass.</summary>
    public static Canvas Mid()
    {
        var c = Land.MidCanvas();
        var rng = new Rng(1144);
        var slope = Land.Hills(c, 1145, 420, 60, 520, Dry.Mix(T.Far, 0.35f), Dry.Scale(0.85f), 3);
        Scenery.Mottle(c, 1146, 50, Rgba.Hex("#8a7048"), 0.3f, 340);
        // The step is drawn afresh after each pine, so the spacing is uneven. The extra 12 sinks
        // the trunk's foot into the slope.
        for (var x = 80f; x < Land.TileWidth; x += rng.Range(140, 320)) UmbrellaPine(c, rng, x, slope(x) + 12, rng.Range(140, 210));
        for (var i = 0; i < 3; i++)
        {
            // Camps start at 600, 1880 and 3160. Tents are 52 wide and 70 apart, and k also picks
            // the colour, so a fifth tent would need a fifth colour.
            var x0 = 600 + i * 1280f;
            for (var k = 0; k < 4; k++)
            {
                var x = x0 + k * 70;
                var g = slope(x) + 20;
                var colour = new[] { Rgba.Hex("#e8784a"), Rgba.Hex("#3f86b5"), Rgba.Hex("#f0c060"), Rgba.Hex("#6aa05a") }[k];
                c.Fill(Geo.Polygon(x - 26, g, x, g - 34, x + 26, g), colour);
                c.Fill(Geo.Polygon(x - 6, g, x, g - 20, x + 6, g), Rgba.Hex("#2e2530"));
            }
        }
        c.Fill(Geo.Rect(0, 470, Land.TileWidth, 50), Dry.Scale(0.8f));
        return c;
    }

    public static Canvas Near()
    {
        var c = Land.NearCanvas();
        var ground = Land.Verge(c, 1147, Dry, Rgba.Hex("#6f7a44"), T.Light, 185, 20, 80);
        Land.Posts(c, ground, 400, 640, Rgba.Hex("#f6efe6"));
        return c;
    }

    /// <summary>
    /// x and ground mark the foot of the trunk, and all but the trunk's thickness scales with h.
    /// The trunk leans right by a tenth of h. For h = 200 it ends 156 above ground, inside the
    /// crown's ellipse, which spans 144 to 196, so crown and trunk join.
    /// </summary>
    public static void UmbrellaPine(Canvas c, Rng rng, float x, float ground, float h)
    {
        var trunk = new PathBuilder().MoveTo(x - 6, ground).QuadTo(x - 4, ground - h * 0.5f, x + h * 0.1f, ground - h * 0.78f)
            .LineTo(x + h * 0.1f + 8, ground - h * 0.78f).QuadTo(x + 4, ground - h * 0.5f, x + 6, ground).Build();
        c.Fill(trunk, Rgba.Hex("#5a4538"));
        var crown = new List<Shape> { Geo.Ellipse(x + h * 0.1f, ground - h * 0.85f, h * 0.42f, h * 0.13f) };
        // Five circles, spread 0.3 h to either side, roughen the flat ellipse; their random lift
        // can carry the top to 1.06 h.
        for (var k = 0; k < 5; k++) crown.Add(Geo.Circle(x + h * 0.1f + (k - 2) * h * 0.15f, ground - h * 0.88f - rng.Range(0, h * 0.06f), h * 0.12f));
        var shape = Shape.Join(crown).Oriented();
        c.Fill(shape, Pine);
        c.Fill(shape, LinearGradient.Vertical(ground - h, ground - h * 0.8f, T.Light.Fade(0.35f), T.Light.Fade(0)), 1f, BlendMode.Atop);
    }

    /// <summary>The salt pans: flat and white, laid out in squares like one enormous window, seen low across the land (landmark).</summary>
    public static Canvas SaltPans()
    {
        var c = new Canvas(1600, 120);
        var rng = new Rng(1148);
        c.Fill(Geo.Rect(0, 22, 1600, 98), LinearGradient.Vertical(22, 120, Rgba.Hex("#b89a70"), Rgba.Hex("#a88f68")));
        // Rows of pans, thin far off and deeper nearer, each holding a piece of the golden sky.
        foreach (var (y, h, w, gap) in new[] { (28f, 5f, 70f, 10f), (40f, 9f, 100f, 14f), (58f, 14f, 140f, 18f), (82f, 20f, 190f, 22f) })
        {
            // Starting up to 40 pixels off the left edge staggers the rows. The narrowest pan is
            // 70 wide, so the canvas edge cuts a pan and not a gap.
            for (var x = rng.Range(-40, 0); x < 1600; x += w + gap)
            {
                c.Fill(Geo.Rect(x, y, w, h), LinearGradient.Vertical(y, y + h, T.Horizon.Mix(Rgba.White, 0.5f), Rgba.Hex("#f6efe6").Mix(T.Light, 0.3f)));
                c.Fill(Geo.Rect(x, y, w, 1.5f), Rgba.White, 0.8f);
            }
        }
        foreach (var x in new[] { 300f, 900f, 1350f })
        {
            // The heaps' base at 26 lies 4 pixels inside the ground, which starts at 22, while
            // their peaks stand clear above it.
            c.Fill(Geo.Polygon(x - 24, 26, x, 4, x + 24, 26), Rgba.Hex("#fbf6ec"));
            c.Fill(Geo.Polygon(x, 4, x + 24, 26, x + 6, 26), Rgba.Hex("#d9c8b0"));
        }
        return c;
    }

    /// <summary>The lane down to the little harbour where every boat is painted blue (landmark, middle depth).</summary>
    public static Canvas Harbour()
    {
        var c = new Canvas(1300, 300);
        var rng = new Rng(1149);
        c.Fill(Geo.Rect(0, 170, 1300, 130), LinearGradient.Vertical(170, 300, T.Water.Mix(T.Horizon, 0.3f), T.Water));
        Water.Glints(c, rng, 80, 176, 296, 0, 1300, T.Light, 0.4f);
        c.Fill(Geo.Rect(0, 150, 560, 24), Rgba.Hex("#c9b08a"));
        c.Fill(Geo.Rect(560, 160, 400, 14), Rgba.Hex("#b59a78"));
        for (var k = 0; k < 6; k++)
        {
            // Odd boats sit 40 lower and a quarter larger, so they look nearer. Even at full
            // jitter neighbours stay apart: a large hull reaches 87.5 to the right, and the next
            // one begins at least 90 away. That is why they need no sorting by depth.
            var x = 80 + k * 190 + rng.Range(-20, 20);
            var y = 200 + (k % 2) * 40;
            var s = 1f + (k % 2) * 0.25f;
            c.Fill(new PathBuilder().MoveTo(x - 60 * s, y - 14 * s).LineTo(x + 70 * s, y - 14 * s).QuadTo(x + 60 * s, y + 8 * s, x + 36 * s, y + 10 * s)
                .LineTo(x - 40 * s, y + 10 * s).QuadTo(x - 56 * s, y, x - 60 * s, y - 14 * s).Build(), Rgba.Hex("#2f6fb0"));
            c.Fill(Geo.Rect(x - 56 * s, y - 14 * s, 126 * s, 4 * s), Rgba.Hex("#f6efe6"));
            c.Fill(Geo.Rect(x - 14 * s, y - 40 * s, 34 * s, 26 * s), Rgba.Hex("#f6efe6"));
            c.Fill(Geo.Line(x + 30 * s, y - 14 * s, x + 30 * s, y - 80 * s, 3), Rgba.Hex("#5a4538"));
        }
        for (var k = 0; k < 7; k++)
        {
            var x = 20 + k * 80;
            // The lowest house, 50 high, still holds its window, which ends 40 below the eaves;
            // the tallest puts its roof peak at y 36, inside the canvas.
            var h = rng.Range(50, 90);
            c.Fill(Geo.Rect(x, 150 - h, 74, h), new[] { Rgba.Hex("#f1e3c8"), Rgba.Hex("#e8c9a0"), Rgba.Hex("#f6efe6") }[k % 3]);
            c.Fill(Geo.Polygon(x - 4, 150 - h, x + 37, 150 - h - 24, x + 78, 150 - h), Rgba.Hex("#b0604c"));
            c.Fill(Geo.Rect(x + 28, 150 - h + 20, 16, 20), Rgba.Hex("#5a6a8a"));
        }
        return c;
    }
}
