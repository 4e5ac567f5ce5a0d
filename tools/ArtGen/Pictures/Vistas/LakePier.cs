/*
 * Paints a 1920 by 1080 lake scene from back to front, each fill lying over the ones before it.
 * Draw lays down sky, ridges and pines, calls Water.Reflect once they are on the canvas, and only
 * then adds the pier, the boat and the reeds; the pier and the boat therefore paint their own
 * reflections. One seeded Rng passes through clouds, pines, glints, sun path and reeds in turn, so
 * an extra draw from it changes the random choices that follow.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Vistas;

/// <summary>V05, afternoon: a pier of old grey wood on a still lake, a ladder at its end going down into
/// green water; the far shore mirrored whole.</summary>
public static class LakePier
{
    private static readonly TimeOfDay T = Palette.Afternoon;
    private const int Shore = 640;

    public static Canvas Draw()
    {
        var c = new Canvas(1920, 1080);
        var rng = new Rng(501);
        Scenery.Sky(c, T, Shore);
        Scenery.Sun(c, T, 1320, 200, 38, 8, 0.5f);
        Scenery.Clouds(c, rng, 5, 140, 360, Rgba.White, T.SkyMid, 80, 200, 9);
        Scenery.Ridge(c, Scenery.RidgeLine(502, 560, 200, 700, 0, 5, 0.3f), T.Far, T.Haze, 380, Shore);
        Scenery.Haze(c, T.Haze, 500, 660, 0.5f);
        var forest = Scenery.RidgeLine(503, 630, 50, 260, 0, 3);
        Scenery.Ridge(c, forest, T.Mid, T.Mid.Mix(T.Haze, 0.2f), 560, Shore);
        // Each pine is rooted 30 pixels below the forest line at its own x, so that its foot
        // overlaps the ridge. The loop starts left of the picture and runs past 1920 to carry the
        // trees across both edges.
        for (var x = -20f; x < 1940; x += rng.Range(14, 26)) Trees.Pine(c, x, forest(x) + 30, rng.Range(40, 90), T.Mid.Scale(rng.Range(0.8f, 0.95f)));
        c.Fill(Geo.Rect(0, Shore - 6, 1920, 12), T.Near.Mix(T.Haze, 0.3f));
        Water.Reflect(c, Shore, 1080, T.Water, 0.2f, 6, 504, 0.4f);
        c.Fill(Geo.Rect(0, Shore, 1920, 440), LinearGradient.Vertical(Shore, 1080, T.Water.Fade(0), Rgba.Hex("#4f7d62").Fade(0.6f)));
        Water.Glints(c, rng, 60, Shore + 6, 1080, 0, 1920, T.Light, 0.35f);
        Water.SunPath(c, rng, 1320, Shore + 4, 1000, T.Light, 20, 120, 160);
        Pier(c);
        Boat(c, 560, 880);
        Reeds(c, rng);
        return c;
    }

    /// <summary>The pier runs from the bottom edge out towards the far shore, narrowing with distance.</summary>
    private static void Pier(Canvas c)
    {
        var wood = Rgba.Hex("#a9a498");
        var dark = Rgba.Hex("#5a5750");
        Vector2 nearL = new(900, 1090), nearR = new(1500, 1090), farL = new(1150, 740), farR = new(1230, 740);
        var reflect = Geo.Polygon(farL.X, 746, farR.X, 746, nearR.X + 40, 1090, nearL.X - 40, 1090);
        c.Fill(reflect, dark, 0.18f);
        for (var i = 0; i <= 12; i++)
        {
            var t = i / 12f;
            // Squaring t crowds the posts together at the far end, as perspective does. At i = 6,
            // t is 0.5 but depth only 0.25: the post is 9.5 wide and stands at y 827.5, a quarter
            // of the way from 740 to 1090.
            var depth = t * t;
            var l = Vector2.Lerp(farL, nearL, depth);
            var r = Vector2.Lerp(farR, nearR, depth);
            var post = 4 + 22 * depth;
            var below = 20 + 120 * depth;
            // A post shows 0.3 of its width outside the deck, hence the offset of 0.3 on the left
            // and 0.7 on the right. The deck is filled after the posts and hides the inner part of
            // their tops.
            c.Fill(Geo.Rect(l.X - post * 0.3f, l.Y, post, below), dark);
            c.Fill(Geo.Rect(r.X - post * 0.7f, r.Y, post, below), dark);
            c.Fill(Geo.Rect(l.X - post * 0.3f, l.Y + below, post, below * 0.6f), dark, 0.3f);
            c.Fill(Geo.Rect(r.X - post * 0.7f, r.Y + below, post, below * 0.6f), dark, 0.3f);
        }
        c.Fill(Geo.Polygon(farL.X, farL.Y, farR.X, farR.Y, nearR.X, nearR.Y, nearL.X, nearL.Y), wood);
        for (var i = 0; i < 40; i++)
        {
            var depth = MathF.Pow(i / 40f, 2);
            var l = Vector2.Lerp(farL, nearL, depth);
            var r = Vector2.Lerp(farR, nearR, depth);
            c.Fill(Geo.Line(l.X, l.Y, r.X, r.Y, 0.6f + 3 * depth), dark, 0.55f);
        }
        c.Fill(Geo.Polygon(farL.X, farL.Y, farR.X, farR.Y, nearR.X, nearR.Y, nearL.X, nearL.Y),
            LinearGradient.Horizontal(900, 1500, T.Light.Fade(0.2f), Rgba.Black.Fade(0.15f)), 1f);
        c.Fill(Geo.Polygon(nearR.X, nearR.Y, farR.X, farR.Y, farR.X, farR.Y + 6, nearR.X, nearR.Y + 40), dark);
        Ladder(c, (farL.X + farR.X) / 2, farL.Y, dark);
    }

    /// <summary>The ladder at the far end: its rails stand above the boards and go down over the edge into the water.</summary>
    private static void Ladder(Canvas c, float x, float deck, Rgba colour)
    {
        foreach (var side in new[] { -14f, 14f })
        {
            c.Fill(Geo.Stroke(Geo.Smooth([new Vector2(x + side, deck + 4), new Vector2(x + side, deck - 22), new Vector2(x + side * 0.6f, deck - 30), new Vector2(x + side * 0.4f, deck - 24)]), 3), colour);
            c.Fill(Geo.Rect(x + side - 1.5f, deck, 3, 30), colour, 0.8f);
        }
        for (var k = 0; k < 3; k++) c.Fill(Geo.Rect(x - 14, deck + 8 + k * 8, 28, 2), colour, 0.75f);
    }

    private static void Boat(Canvas c, float x, float y)
    {
        var hull = new PathBuilder().MoveTo(x - 130, y - 30).LineTo(x + 150, y - 34)
            .CubicTo(x + 130, y, x + 90, y + 14, x + 20, y + 14).LineTo(x - 90, y + 12)
            .CubicTo(x - 116, y + 6, x - 126, y - 12, x - 130, y - 30).Build();
        // The mirror line y + 14 is the lowest level of the hull, so the image joins the boat at
        // the water. At half height, the corner 48 above that line lands 24 below it.
        c.Fill(hull.Scale(1, -0.5f, new Vector2(x, y + 14)), Rgba.Hex("#3b5f78"), 0.2f);
        c.Fill(hull, Rgba.Hex("#e9e2d2"));
        c.Fill(Geo.Polygon(x - 128, y - 22, x + 146, y - 26, x + 140, y - 16, x - 124, y - 14), Rgba.Hex("#3d7aa6"));
        c.Fill(Geo.Line(x - 30, y - 36, x + 60, y - 60, 5), Rgba.Hex("#7a5a3a"));
    }

    private static void Reeds(Canvas c, Rng rng)
    {
        var colour = Rgba.Hex("#5d7240");
        for (var i = 0; i < 60; i++)
        {
            var x = rng.Range(0, 360) + (rng.Float() < 0.3f ? 1600 : 0);
            var h = rng.Range(80, 240);
            var bend = rng.Range(-30, 30);
            // The root at 1090 is below the picture, which hides its cut end. At 0.6 of the height
            // the stem has taken only 0.3 of its bend, so it curves mostly towards the tip.
            c.Fill(Geo.Stroke(Geo.Smooth([new Vector2(x, 1090), new Vector2(x + bend * 0.3f, 1090 - h * 0.6f), new Vector2(x + bend, 1090 - h)]), t => 6 * (1 - t) + 1), colour.Scale(rng.Range(0.8f, 1.1f)));
        }
    }
}
