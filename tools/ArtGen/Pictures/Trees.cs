/*
 * Builds plants from simple outlines whose sizes are fractions of a given height or width, so they
 * keep their proportions at any scale. Round, Poplar and Pine paint directly on the canvas, while
 * Bush, Crown and Grass return a joined shape for the caller to fill. Round gets its leaves from
 * Crown. Where a generator is passed in, each call advances it, so the order of calls affects the
 * result.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>Tree, bush and post silhouettes standing on a ground point.</summary>
public static class Trees
{
    /// <summary>A broad leafy tree: a trunk and a crown of overlapping blobs.</summary>
    public static void Round(Canvas c, Rng rng, float x, float ground, float h, Rgba crown, Rgba trunk, Rgba light,
        float lightAmount = 0.5f)
    {
        // Half the trunk's width at the foot: a tree 100 high has a trunk 14 wide there and 8.4 at
        // the top.
        var tw = h * 0.07f;
        c.Fill(Geo.Polygon(x - tw, ground, x + tw, ground, x + tw * 0.6f, ground - h * 0.55f, x - tw * 0.6f, ground - h * 0.55f), trunk);
        // The crown is built once and filled twice, since a second call would draw new random
        // lobes and the light would not fit. Its central circle reaches down to about 0.33 h, well
        // below the trunk's top at 0.55 h, so no gap shows.
        var crownShape = Crown(rng, x, ground - h * 0.62f, h * 0.36f);
        c.Fill(crownShape, crown);
        c.Fill(crownShape, new LinearGradient(new Vector2(x + h * 0.3f, ground - h), new Vector2(x - h * 0.1f, ground - h * 0.4f),
            GradientStops.Of(light.Fade(lightAmount), light.Fade(0))), 1f);
    }

    /// <summary>A tall narrow poplar or cypress.</summary>
    public static void Poplar(Canvas c, float x, float ground, float h, Rgba colour, Rgba light)
    {
        var w = h * 0.13f;
        var shape = new PathBuilder().MoveTo(x, ground - h)
            .CubicTo(x + w * 1.2f, ground - h * 0.7f, x + w, ground - h * 0.1f, x + w * 0.2f, ground)
            .LineTo(x - w * 0.2f, ground)
            .CubicTo(x - w, ground - h * 0.1f, x - w * 1.2f, ground - h * 0.7f, x, ground - h).Build();
        c.Fill(shape, colour);
        // The light fades from the right edge to just past the middle, so the right side is the
        // lit one.
        c.Fill(shape, LinearGradient.Horizontal(x + w, x - w * 0.2f, light.Fade(0.45f), light.Fade(0)));
    }

    /// <summary>A conifer made of stacked soft triangles.</summary>
    public static void Pine(Canvas c, float x, float ground, float h, Rgba colour)
    {
        c.Fill(Geo.Rect(x - h * 0.03f, ground - h * 0.2f, h * 0.06f, h * 0.2f), colour.Scale(0.7f));
        for (var i = 0; i < 4; i++)
        {
            // For h = 100 the tiers start 100, 80, 60 and 40 above the ground and end at 62, 42,
            // 22 and 2. Each overlaps the next by 18, and the half-widths grow from 12 to 33.
            var top = ground - h + i * h * 0.2f;
            var bottom = top + h * 0.38f;
            var w = h * (0.12f + i * 0.07f);
            c.Fill(new PathBuilder().MoveTo(x, top).QuadTo(x + w * 0.3f, bottom - h * 0.1f, x + w, bottom)
                .QuadTo(x, bottom - h * 0.04f, x - w, bottom).QuadTo(x - w * 0.3f, bottom - h * 0.1f, x, top).Build(), colour);
        }
    }

    /// <summary>A low bush of a few blobs sitting on the ground.</summary>
    public static Shape Bush(Rng rng, float x, float ground, float w, float h)
    {
        var parts = new List<Shape> { Geo.Ellipse(x, ground - h * 0.3f, w * 0.5f, h * 0.3f) };
        var n = rng.Int(3, 6);
        for (var i = 0; i < n; i++)
        {
            var t = (i + 0.5f) / n;
            var r = h * (0.35f + 0.3f * MathF.Sin(MathF.PI * t)) * rng.Range(0.85f, 1.1f);
            // A centre one radius above the ground makes each blob rest on it. The radius can
            // reach 0.715 h, so a bush may stand up to 1.43 h high.
            parts.Add(Geo.Circle(x - w * 0.4f + w * 0.8f * t, ground - r, r));
        }
        return Shape.Join(parts).Oriented();
    }

    /// <summary>A lumpy crown of overlapping circles around a centre.</summary>
    public static Shape Crown(Rng rng, float cx, float cy, float r)
    {
        var parts = new List<Shape> { Geo.Circle(cx, cy, r * 0.8f) };
        for (var i = 0; i < 7; i++)
        {
            // Seven lobes lie about 0.9 radians apart, and a jitter of 0.3 either way cannot swap
            // neighbours. The factors 1.25 and 0.8 below make the crown wider than it is tall.
            var a = i / 7f * MathF.PI * 2 + rng.Range(-0.3f, 0.3f);
            var d = r * rng.Range(0.35f, 0.55f);
            parts.Add(Geo.Circle(cx + MathF.Cos(a) * d * 1.25f, cy + MathF.Sin(a) * d * 0.8f, r * rng.Range(0.45f, 0.62f)));
        }
        return Shape.Join(parts).Oriented();
    }

    /// <summary>Blades of grass along a ground line, as one shape.</summary>
    public static Shape Grass(Rng rng, float x0, float x1, Func<float, float> ground, float hMin, float hMax, float density)
    {
        var blades = new List<Vector2[]>();
        // Density is the mean spacing, so a larger value gives fewer blades: 6 means steps of 3 to
        // 9 px. It must be above zero, or x never advances.
        for (var x = x0; x < x1; x += density * rng.Range(0.5f, 1.5f))
        {
            var g = ground(x);
            var h = rng.Range(hMin, hMax);
            var lean = rng.Range(-0.35f, 0.35f) * h;
            var w = rng.Range(2.5f, 5f);
            // The roots go 2 px below the ground line, so the blades grow out of the land without
            // a gap.
            blades.Add([new Vector2(x - w, g + 2), new Vector2(x + lean, g - h), new Vector2(x + w, g + 2)]);
        }
        return new Shape(blades).Oriented();
    }
}
