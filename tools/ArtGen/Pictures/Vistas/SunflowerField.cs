/*
 * Paints the vista back to front on a 1920 by 1080 canvas, because a later fill covers what lies
 * beneath it. Draw lays down sky, ridge and haze, then Silos places the barn and two Silo calls,
 * and the field gradient follows before Field adds its rows. Field works from the skyline towards
 * the viewer and hands each flower head to Flower. Random placement comes from one seeded rng, so
 * adding or reordering its calls changes the later positions.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Vistas;

/// <summary>V03, late morning: a sunflower field beside a grain silo.</summary>
public static class SunflowerField
{
    private static readonly TimeOfDay T = Palette.Noon;
    /// <summary>
    /// Canvas y grows downwards. The field fill below is 470 tall and starts at Horizon + 20, so it
    /// reaches the bottom edge at 1080 only while this is at least 590.
    /// </summary>
    private const float Horizon = 600;

    public static Canvas Draw()
    {
        var c = new Canvas(1920, 1080);
        var rng = new Rng(301);
        Scenery.Sky(c, T, Horizon, 0.6f);
        Scenery.Sun(c, T, 380, 150, 40, 8, 0.45f);
        Scenery.Clouds(c, rng, 5, 160, 380, Rgba.White, T.SkyMid, 80, 180, 8);
        Scenery.Ridge(c, Scenery.RidgeLine(302, Horizon, 70, 420), T.Far, T.Haze, 520, Horizon + 20);
        Scenery.Haze(c, T.Haze, 520, 640, 0.6f);
        c.Fill(Geo.Rect(0, Horizon - 8, 1920, 60), Rgba.Hex("#9fbb70"));
        // Silos stand on y 630 but the field fill starts at 620, so it must come afterwards to
        // bury their lowest 10 pixels.
        Silos(c, 1300, Horizon + 30);
        c.Fill(Geo.Rect(0, Horizon + 20, 1920, 470), LinearGradient.Vertical(Horizon + 20, 1080, Rgba.Hex("#8a9a3e"), Rgba.Hex("#4d6b2e")));
        Field(c, rng);
        return c;
    }

    private static void Silos(Canvas c, float x, float ground)
    {
        var metal = Rgba.Hex("#cfd6dc");
        Silo(c, x, ground, 150, 380, metal);
        Silo(c, x + 170, ground, 110, 290, metal.Scale(0.95f));
        var barn = Rgba.Hex("#b4523f");
        c.Fill(Geo.Polygon(x - 330, ground, x - 330, ground - 140, x - 230, ground - 210, x - 130, ground - 140, x - 130, ground), barn);
        // The roof trim is one band: three points along its outer edge, then three back along the
        // inner edge.
        c.Fill(Geo.Polygon(x - 345, ground - 136, x - 230, ground - 220, x - 115, ground - 136, x - 130, ground - 130, x - 230, ground - 204, x - 330, ground - 130), Rgba.Hex("#f2ece0"));
        c.Fill(Geo.Rect(x - 270, ground - 100, 80, 100), barn.Scale(0.7f));
        c.Fill(Geo.Line(x - 270, ground - 100, x - 190, ground, 5), Rgba.Hex("#f2ece0"));
        c.Fill(Geo.Line(x - 190, ground - 100, x - 270, ground, 5), Rgba.Hex("#f2ece0"));
        c.Fill(Geo.Rect(x - 130, ground - 100, 60, 100), Rgba.Hex("#8f9aa3"));
    }

    private static void Silo(Canvas c, float x, float ground, float w, float h, Rgba metal)
    {
        var body = Geo.Rect(x, ground - h, w, h);
        var shade = new GradientStops((0, metal.Scale(0.75f)), (0.3f, metal.Mix(Rgba.White, 0.6f)), (0.55f, metal), (1, metal.Scale(0.62f)));
        // The gradient runs across the width only, which makes a flat rectangle look round; the
        // dome reuses it so that the shading lines up.
        var paint = new LinearGradient(new Vector2(x, 0), new Vector2(x + w, 0), shade);
        c.Fill(body, paint);
        var dome = new PathBuilder().MoveTo(x - 4, ground - h).CubicTo(x + w * 0.1f, ground - h - w * 0.45f, x + w * 0.9f, ground - h - w * 0.45f, x + w + 4, ground - h).Build();
        c.Fill(dome, paint);
        // The cubic dome rises to three quarters of its control height: for w = 150 that is 0.75 *
        // 67.5, about 51 pixels. The cap spans 63 down to 51 above the body, so it rests on the
        // top.
        c.Fill(Geo.Rect(x + w * 0.42f, ground - h - w * 0.42f, w * 0.16f, 12), metal.Scale(0.8f));
        for (var y = ground - h + 26; y < ground; y += 30) c.Fill(Geo.Rect(x, y, w, 3), metal.Scale(0.7f), 0.5f);
        c.Fill(Geo.Rect(x + w * 0.78f, ground - h, 5, h), Rgba.Hex("#6f7880"));
        for (var y = ground - h + 10; y < ground; y += 18) c.Fill(Geo.Rect(x + w * 0.78f - 4, y, 13, 3), Rgba.Hex("#6f7880"));
    }

    /// <summary>Rows of sunflowers: tiny dots far off, big faces at the front.</summary>
    private static void Field(Canvas c, Rng rng)
    {
        var leaf = Rgba.Hex("#4f7a32");
        const int rows = 26;
        for (var r = 0; r < rows; r++)
        {
            var d = r / (float)(rows - 1);
            // Squaring d bunches the rows near the skyline and spreads them in front: y runs from
            // 630 to 1150 and size from 5 to 95. The last row is rooted below the canvas, so just
            // its upper parts show.
            var depth = d * d;
            var y = Horizon + 30 + depth * 520;
            var size = 5 + depth * 90;
            var gap = size * 1.35f;
            var haze = (1 - d) * 0.35f;
            c.Fill(Geo.Rect(0, y - size * 0.2f, 1920, size * 0.9f + 10), leaf.Mix(T.Haze, haze).Scale(0.85f));
            // Starting up to one gap left of the canvas and ending one gap past it lets flowers be
            // cut by both edges instead of leaving bare margins.
            for (var x = rng.Range(-gap, 0); x < 1920 + gap; x += gap * rng.Range(0.85f, 1.15f))
            {
                var fy = y - size * rng.Range(0.3f, 0.8f);
                // Rows 0 to 6 get no stem or leaves. Row 7 has d = 0.28 and size about 12.06,
                // hence a head radius just over 6, so stems begin in the same row as Flower's
                // separate petals.
                if (d > 0.25f)
                {
                    c.Fill(Geo.Line(x, fy, x + size * 0.05f, y + size, Math.Max(1.5f, size * 0.08f)), leaf.Mix(T.Haze, haze));
                    c.Fill(Geo.Ellipse(x - size * 0.35f, fy + size * 0.7f, size * 0.3f, size * 0.12f).Rotate(0.4f, new Vector2(x - size * 0.35f, fy + size * 0.7f)), leaf.Mix(T.Haze, haze));
                    c.Fill(Geo.Ellipse(x + size * 0.35f, fy + size * 0.55f, size * 0.3f, size * 0.12f).Rotate(-0.4f, new Vector2(x + size * 0.35f, fy + size * 0.55f)), leaf.Mix(T.Haze, haze).Scale(0.9f));
                }
                Flower(c, x, fy, size * 0.5f, haze, rng);
            }
        }
    }

    private static void Flower(Canvas c, float x, float y, float r, float haze, Rng rng)
    {
        var petal = Rgba.Hex("#f6c425").Mix(T.Haze, haze);
        if (r < 6)
        {
            c.Fill(Geo.Circle(x, y, r), petal);
            return;
        }
        var petals = new List<Shape>();
        var turn = rng.Range(0, 1);
        for (var i = 0; i < 14; i++)
        {
            // The petal pattern repeats every fourteenth of a circle, so a turn between 0 and 1
            // covers its whole range of rotations.
            var a = (i + turn) / 14f * MathF.PI * 2;
            var tip = new Vector2(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r * 0.9f);
            var side = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * r * 0.16f;
            var mid = new Vector2(x + MathF.Cos(a) * r * 0.5f, y + MathF.Sin(a) * r * 0.45f);
            // Each petal is a four-point kite from the centre to its tip. A common winding
            // direction makes overlaps near the centre add up under the NonZero rule rather than
            // cancel.
            petals.Add(new Shape(new Vector2(x, y), mid + side, tip, mid - side).Oriented());
        }
        c.Fill(Shape.Join(petals), petal);
        c.Fill(Geo.Ellipse(x, y, r * 0.42f, r * 0.38f), Rgba.Hex("#5b3a1e").Mix(T.Haze, haze));
        c.Fill(Geo.Ellipse(x - r * 0.1f, y - r * 0.1f, r * 0.22f, r * 0.18f), Rgba.Hex("#7a5226").Mix(T.Haze, haze));
    }
}
