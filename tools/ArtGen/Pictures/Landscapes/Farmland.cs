/*
 * Paints the morning farmland as one canvas per depth, with three landmarks on smaller canvases of
 * their own. The middle layer is the busiest: it works from the back ridge to the front one, and
 * each ridge line returned by Land.Hills seats the things standing on it before the next ridge is
 * painted over their feet. The private helpers and Farmhouse draw on the caller's canvas and take
 * numbers from the caller's Rng. Reordering those calls therefore changes the shapes as well as
 * the overlaps.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Landscapes;

/// <summary>D02, morning: the suburbs give way to farmland, wheat stubble and hedges under a bigger sky.</summary>
public static class Farmland
{
    public static readonly TimeOfDay T = Palette.Morning;

    public static Canvas Sky() => Land.Sky(T, 1021, 660, 8, new Vector2(300, 230), 36);

    public static Canvas Far()
    {
        var c = Land.FarCanvas();
        Land.Hills(c, 1022, 290, 150, 640, T.Far, T.Haze, 4, 0.2f);
        Land.Hills(c, 1023, 320, 80, 400, T.Far.Mix(T.Mid, 0.35f), T.Haze, 4);
        // Haze goes on last so that it veils both ranges.
        Scenery.Haze(c, T.Haze, 260, 400, 0.6f);
        return c;
    }

    /// <summary>Fields in bands, stubble gold and green, hedgerows with trees, a farmhouse, a fence.</summary>
    public static Canvas Mid()
    {
        var c = Land.MidCanvas();
        var rng = new Rng(1024);
        var back = Land.Hills(c, 1025, 300, 60, 700, Rgba.Hex("#a9bf8a"), Rgba.Hex("#c4cf9c"), 3);
        Land.Trees(c, rng, back, 40, 40, 80, Rgba.Hex("#6f8f68"), T.Light, 0.25f);
        var field = Land.Hills(c, 1026, 350, 26, 900, Rgba.Hex("#d8c27e"), Rgba.Hex("#c9ad62"), 3);
        // Cells are 6 pixels wide here and in the lookup at x / 6, so the pattern closes over one
        // tile; keep the two equal.
        var stubble = new Noise(1027, Land.TileWidth / 6);
        c.Fill(Geo.Under(field, 0, Land.TileWidth, Land.MidHeight + 2), new FuncPaint((x, y) =>
        {
            // The sine turns y into furrows about 7 pixels apart, and the noise shifts its phase
            // so that they waver. rows runs from 0 to 1, so the darker colour takes at most 35%.
            var rows = 0.5f + 0.5f * MathF.Sin(y * 0.9f + stubble.At(x / 6, y / 6) * 2);
            return Rgba.Hex("#c9ad62").Mix(Rgba.Hex("#a98f4e"), rows * 0.35f).WithAlpha(0.6f);
        }), 1f, BlendMode.Atop);
        // Hedges start 780 apart and are at most 420 long, which leaves open field between them.
        for (var i = 0; i < 5; i++) Hedge(c, rng, 300 + i * 780, field, rng.Range(260, 420));
        // The ground is read once, at the left wall, though the house is up to 150 wide with a
        // level base; the extra 10 beds it into the field.
        Farmhouse(c, rng, 1200, field(1200) + 10);
        Farmhouse(c, rng, 3000, field(3000) + 10);
        // Painted after the hedges and houses so that it can overlap them. The fences come later
        // still because they stand on this line.
        var front = Land.Hills(c, 1028, 440, 16, 500, Rgba.Hex("#8fb06e"), Rgba.Hex("#7ea25e"), 3);
        Scenery.Mottle(c, 1029, 110, Rgba.Hex("#6f9458"), 0.25f, 420);
        Land.Fence(c, front, 200, 1500, Rgba.Hex("#8a7a66"));
        Land.Fence(c, front, 2300, 3500, Rgba.Hex("#8a7a66"));
        return c;
    }

    public static Canvas Near()
    {
        var c = Land.NearCanvas();
        // Verge has to come first: it paints the bank and returns the line that the posts stand
        // on.
        var ground = Land.Verge(c, 1031, Rgba.Hex("#7aa35e"), Rgba.Hex("#5f8a4e"), Rgba.Hex("#d8e8b0"), 175, 26, 80);
        Land.Posts(c, ground, 320, 640, Rgba.Hex("#f2f0ea"));
        return c;
    }

    /// <summary>A hedgerow along a field boundary, with a tree or two standing out of it.</summary>
    private static void Hedge(Canvas c, Rng rng, float x, Func<float, float> ground, float length)
    {
        // Bushes of size 70 every 40 pixels overlap into one hedge, each following the ground at
        // its own x. A length of 260 gives 7 bushes, and 420 gives 11.
        for (var k = 0f; k < length; k += 40)
        {
            var shape = Pictures.Trees.Bush(rng, x + k, ground(x + k) + 8, 70, rng.Range(26, 40));
            c.Fill(shape, Rgba.Hex("#5f8055"));
        }
        Pictures.Trees.Round(c, rng, x + length * 0.4f, ground(x) + 6, rng.Range(90, 130), Rgba.Hex("#668a5c"), Rgba.Hex("#5b5048"), T.Light);
    }

    /// <summary>
    /// x is the left wall and ground the base. Only the width is random, and nearly everything else
    /// is a share of it. A width of 120 gives walls 66 high, a darker side from about 74 across,
    /// and a roof peak 42 above the eaves. Both windows end by 0.52 of the width, so they stay on
    /// the lit front.
    /// </summary>
    public static void Farmhouse(Canvas c, Rng rng, float x, float ground)
    {
        var w = rng.Range(110, 150);
        var h = w * 0.55f;
        c.Fill(Geo.Rect(x, ground - h, w, h), Rgba.Hex("#f1ece2"));
        c.Fill(Geo.Rect(x + w * 0.62f, ground - h, w * 0.38f, h), Rgba.Hex("#d9d3c8"));
        c.Fill(Geo.Polygon(x - 8, ground - h, x + w * 0.35f, ground - h - w * 0.35f, x + w + 8, ground - h - w * 0.2f, x + w + 8, ground - h), Rgba.Hex("#b0604c"));
        c.Fill(Geo.Rect(x + w * 0.15f, ground - h * 0.6f, w * 0.12f, h * 0.25f), Rgba.Hex("#56606a"));
        c.Fill(Geo.Rect(x + w * 0.4f, ground - h * 0.6f, w * 0.12f, h * 0.25f), Rgba.Hex("#56606a"));
    }

    /// <summary>Where the suburbs run out: a garden centre's glasshouse, a carpet warehouse, a school still shut (landmark).</summary>
    public static Canvas Suburbs()
    {
        var c = new Canvas(1500, 300);
        const float ground = 280;
        c.Fill(Geo.Rect(20, ground - 150, 420, 150), Rgba.Hex("#c9ccd2"));
        c.Fill(Geo.Rect(20, ground - 164, 420, 16), Rgba.Hex("#9a3f3a"));
        c.Fill(Geo.Rect(160, ground - 80, 130, 80), Rgba.Hex("#6b7280"));
        for (var k = 0; k < 6; k++) c.Fill(Geo.Rect(170 + k * 20, ground - 76, 3, 76), Rgba.Hex("#8f96a2"));
        // The curve's control point at ground - 170 is not on the roof: the apex comes halfway
        // between it and the eaves, at ground - 130.
        var glass = new PathBuilder().MoveTo(520, ground).LineTo(520, ground - 90).QuadTo(660, ground - 170, 800, ground - 90).LineTo(800, ground).Build();
        c.Fill(glass, Rgba.Hex("#dfeef0"), 0.85f);
        for (var k = 0; k < 8; k++) c.Fill(Geo.Rect(530 + k * 36, ground - 140, 3, 140), Rgba.Hex("#8fa8a8"));
        for (var k = 0; k < 7; k++) c.Fill(Geo.Circle(540 + k * 40, ground - 14, 16), Rgba.Hex("#6f9a56"));
        c.Fill(Geo.Rect(900, ground - 120, 560, 120), Rgba.Hex("#d9c4a0"));
        c.Fill(Geo.Polygon(890, ground - 120, 1180, ground - 170, 1470, ground - 120), Rgba.Hex("#8a5a4a"));
        for (var k = 0; k < 8; k++) c.Fill(Geo.Rect(930 + k * 64, ground - 90, 36, 40), Rgba.Hex("#56606a"));
        c.Fill(Geo.Rect(1150, ground - 60, 60, 60), Rgba.Hex("#56606a"));
        c.Fill(Geo.Rect(0, ground, 1500, 20), Rgba.Hex("#8fb06e"));
        return c;
    }

    /// <summary>A tractor towing its own cloud of dust (landmark).</summary>
    public static Canvas Tractor()
    {
        var c = new Canvas(640, 200);
        var rng = new Rng(1032);
        // Dust has its own layer because the blur would otherwise smear the tractor too. It is
        // laid down before the tractor, which stays sharp in front.
        var dust = c.Blank();
        for (var i = 0; i < 26; i++)
        {
            var x = rng.Range(300, 620);
            // The possible height grows with distance behind the tractor: none at x 300, up to 30
            // at 460 and up to 60 at 620. The cloud therefore fans out to the right.
            dust.Fill(Geo.Circle(x, 150 - rng.Range(0, 60) * (x - 300) / 320, rng.Range(20, 46)), Rgba.Hex("#e2d2aa"), rng.Range(0.3f, 0.6f));
        }
        dust.Blur(18);
        c.Draw(dust);
        c.Fill(Geo.RoundRect(120, 110, 150, 50, 8), Rgba.Hex("#c9473a"));
        c.Fill(Geo.Rect(190, 60, 70, 56), Rgba.Hex("#c9473a"));
        c.Fill(Geo.Rect(198, 68, 54, 36), Rgba.Hex("#bcd2da"));
        c.Fill(Geo.Rect(140, 86, 8, 26), Rgba.Hex("#3a3b3f"));
        c.Fill(Geo.Circle(236, 160, 36), Rgba.Hex("#2f3033"));
        c.Fill(Geo.Circle(236, 160, 14), Rgba.Hex("#d9b25a"));
        c.Fill(Geo.Circle(140, 170, 22), Rgba.Hex("#2f3033"));
        c.Fill(Geo.Circle(140, 170, 8), Rgba.Hex("#d9b25a"));
        c.Fill(Geo.Rect(270, 150, 60, 6), Rgba.Hex("#3a3b3f"));
        return c;
    }

    /// <summary>The old stone bridge over the shallow river: three arches, a lamp post with no lamp, willows, a heron (landmark).</summary>
    public static Canvas Bridge()
    {
        var c = new Canvas(1300, 420);
        var rng = new Rng(1033);
        const float water = 330;
        c.Fill(Geo.Rect(0, water, 1300, 90), LinearGradient.Vertical(water, 420, Rgba.Hex("#a9c6d2"), Rgba.Hex("#8fb4c4")));
        for (var i = 0; i < 60; i++) c.Fill(Geo.Ellipse(rng.Range(0, 1300), rng.Range(water + 10, 410), rng.Range(6, 16), rng.Range(3, 6)), Rgba.Hex("#b9ad94"), 0.7f);
        foreach (var x in new[] { 90f, 1180f }) Willow(c, rng, x, water + 6, 300);
        var stone = Rgba.Hex("#b8ab94");
        // The deck's crown is at water - 175, midway between its ends and the control point.
        var deck = new PathBuilder().MoveTo(250, water + 10).LineTo(250, water - 150).QuadTo(650, water - 200, 1050, water - 150)
            .LineTo(1050, water + 10).Build();
        c.Fill(deck, stone);
        for (var k = 0; k < 3; k++)
        {
            var cx = 380 + k * 270f;
            // Arches are dark shapes painted over the stone, not holes in it. They are 200 wide
            // and 270 apart, leaving piers of 70. Raising the middle control point by 20 lifts
            // that arch by 10, from 80 to 90 above the water.
            var arch = new PathBuilder().MoveTo(cx - 100, water + 12).LineTo(cx - 100, water - 30).QuadTo(cx, water - 130 - (k == 1 ? 20 : 0), cx + 100, water - 30)
                .LineTo(cx + 100, water + 12).Build();
            c.Fill(arch, Rgba.Hex("#4a5a5e"));
            c.Fill(Geo.Ellipse(cx, water + 14, 96, 14), Rgba.Hex("#6f8a90"), 0.6f);
        }
        Scenery.Mottle(c, 1034, 18, Rgba.Hex("#8a7e68"), 0.5f, water - 200, water + 10);
        // The parapet repeats the deck's curve, overlaps its top by 3 to 4 pixels and juts out 10
        // at each end. Following the mottling keeps it plain.
        c.Fill(new PathBuilder().MoveTo(240, water - 146).QuadTo(650, water - 198, 1060, water - 146).LineTo(1060, water - 166).QuadTo(650, water - 218, 240, water - 166).Build(), stone.Scale(0.85f));
        // The foot at water - 180 falls inside the parapet, whose top here is near water - 189, so
        // the post appears to stand on the bridge.
        c.Fill(Geo.Rect(520, water - 330, 8, 150), Rgba.Hex("#3a3f48"));
        c.Fill(Geo.Rect(506, water - 334, 36, 8), Rgba.Hex("#3a3f48"));
        // The heron pretending to be a stick.
        c.Fill(Geo.Line(980, water + 20, 982, water - 30, 3), Rgba.Hex("#6b6f78"));
        // The body spans 24 to 64 above the water, overlapping the leg's top at 30 and the neck's
        // foot at 62.
        c.Fill(Geo.Ellipse(985, water - 44, 12, 20), Rgba.Hex("#9aa0aa"));
        c.Fill(Geo.Line(988, water - 62, 990, water - 90, 4), Rgba.Hex("#9aa0aa"));
        c.Fill(Geo.Line(990, water - 90, 1006, water - 86, 3), Rgba.Hex("#c9a25a"));
        return c;
    }

    private static void Willow(Canvas c, Rng rng, float x, float ground, float h)
    {
        c.Fill(Geo.Polygon(x - 12, ground, x + 12, ground, x + 6, ground - h * 0.6f, x - 6, ground - h * 0.6f), Rgba.Hex("#6a5a48"));
        var crown = Pictures.Trees.Crown(rng, x, ground - h * 0.7f, h * 0.35f);
        c.Fill(crown, Rgba.Hex("#8aa864"));
        for (var i = 0; i < 40; i++)
        {
            var sx = x + rng.Range(-h * 0.4f, h * 0.4f);
            var sy = ground - h * rng.Range(0.6f, 0.9f);
            // Strands start 0.6 to 0.9 h up and hang at most 0.55 h, so their tips stay at least
            // 0.05 h off the ground, 15 pixels for h = 300. The width function thins them from 6
            // to 1.
            c.Fill(Geo.Stroke([new Vector2(sx, sy), new Vector2(sx + rng.Range(-6, 6), sy + h * rng.Range(0.3f, 0.55f))], t => 5 * (1 - t) + 1), Rgba.Hex("#7c9a58"));
        }
    }
}
