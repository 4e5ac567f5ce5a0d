/*
 * Builds the side view of a car in a given paint, plus a separate wheel and ground shadow, as
 * transparent canvases. Body fills the outline, shades it with Atop bands that stay inside it,
 * adds details and arch linings, then erases the glass and draws the frame, pillar and mirror over
 * the opening. That order matters, because erasing clears whatever was painted there before.
 * Positions come from CarGeometry or are written as pixels in the same 760×300 space, so changing
 * a constant there does not move the fixed coordinates here.
 */
using System.Numerics;
using ArtGen.Raster;
using static ArtGen.Pictures.CarGeometry;

namespace ArtGen.Pictures;

/// <summary>The small hatchback in three paints, its wheel and its shadow.</summary>
public static class Car
{
    public static Canvas SeaBlue() => Body(Rgba.Hex("#3f86b5"));
    public static Canvas WarmRed() => Body(Rgba.Hex("#c9563f"));
    public static Canvas Cream() => Body(Rgba.Hex("#eadcb8"));

    /// <summary>
    /// The paint is the sole input: highlights are mixed from it with white and shadows scaled down
    /// from it, so a new colour needs no other change.
    /// </summary>
    public static Canvas Body(Rgba paint)
    {
        var c = new Canvas(Width, Height);
        var body = Outline();
        c.Fill(body, LinearGradient.Vertical(20, Sill, paint.Mix(Rgba.White, 0.25f), paint, paint.Scale(0.78f)));
        c.Fill(Geo.Rect(0, 150, Width, 6), paint.Mix(Rgba.White, 0.35f), 0.7f, BlendMode.Atop);
        c.Fill(Geo.Rect(0, 156, Width, 40), LinearGradient.Vertical(156, 196, paint.Scale(0.85f), paint.Scale(0.85f).Fade(0)), 1f, BlendMode.Atop);
        c.Fill(Geo.Rect(0, 228, Width, 40), Rgba.Hex("#2f3136"), 1f, BlendMode.Atop);
        c.Fill(Geo.Rect(0, 228, Width, 3), Rgba.Hex("#55585e"), 1f, BlendMode.Atop);
        var sheen = paint.Mix(Rgba.White, 0.5f);
        // The streak fades at both ends: from x 194 to 386 it holds its full 0.6, and it reaches
        // zero at 130 and 450.
        c.Fill(Geo.Rect(130, 22, 320, 10), new LinearGradient(new Vector2(130, 0), new Vector2(450, 0),
            new GradientStops((0, sheen.Fade(0)), (0.2f, sheen.Fade(0.6f)), (0.8f, sheen.Fade(0.6f)), (1, sheen.Fade(0)))), 1f, BlendMode.Atop);
        Details(c, paint);
        // The arch lining fills the gap round each wheel so nothing behind the car shows through there.
        var liner = new Canvas(Width, Height);
        // The ring runs from radius 76 to 61, overlapping the body by 1 pixel and the wheel by 2,
        // which hides soft edges at both joins.
        foreach (var w in new[] { RearWheel, FrontWheel })
        {
            liner.Fill(Geo.Ring(w.X, w.Y, ArchRadius + 1, WheelRadius - 2), Rgba.Hex("#1d1e22"));
        }
        // The ring would reach y 312, below the car, so it is cut off at 260. The lining has its
        // own canvas because the same erase on the body would remove its bottom 2 pixels.
        liner.Fill(Geo.Rect(0, Sill - 2, Width, Height), Rgba.Black, 1f, BlendMode.Erase);
        c.Draw(liner);
        var glass = Glass();
        // Erasing leaves a real opening, so whatever is placed behind the car shows through. The
        // black is not seen.
        c.Fill(glass, Rgba.Black, 1f, BlendMode.Erase);
        c.Fill(GlassFrame(), Rgba.Hex("#26282d"));
        c.Fill(BPillar(), paint.Scale(0.55f));
        // The mirror overlaps the front corner of the glass, so drawing it before the erase would
        // cut a piece out of it.
        Mirror(c, paint);
        return c;
    }

    /// <summary>The body outline, wheel arches cut out.</summary>
    public static Shape Outline()
    {
        // The path starts at the rear of the sill, goes over the roof to the nose and returns
        // along the sill from right to left. The front arch must therefore be added before the
        // rear one.
        var b = new PathBuilder().MoveTo(30, Sill)
            .CubicTo(18, 250, 14, 225, 16, 200)
            .LineTo(20, 146)
            .CubicTo(34, 110, 70, 60, 110, 34)
            .CubicTo(124, 26, 140, 22, 164, 22)
            .LineTo(430, 20)
            .CubicTo(452, 20, 464, 24, 478, 34)
            .LineTo(588, 120)
            .CubicTo(640, 128, 700, 136, 725, 148)
            .CubicTo(745, 158, 752, 178, 752, 200)
            .LineTo(752, 238)
            .CubicTo(752, 252, 746, Sill, 730, Sill);
        Arch(b, FrontWheel);
        b.LineTo(RearWheel.X + 70, Sill);
        Arch(b, RearWheel);
        return b.Build();
    }

    /// <summary>
    /// Continues a path that is travelling left along the sill: it goes to the arch's right foot,
    /// over the wheel and down to the left foot. The wheel centre must lie within ArchRadius of the
    /// sill, or the square root gives NaN.
    /// </summary>
    private static void Arch(PathBuilder b, Vector2 w)
    {
        var dy = Sill - w.Y;
        var dx = MathF.Sqrt(ArchRadius * ArchRadius - dy * dy);
        b.LineTo(w.X + dx, Sill);
        var a0 = MathF.Atan2(dy, dx);
        var a1 = MathF.PI - a0;
        // Angles decrease because y grows downwards, which takes the arc over the top. With dy 26,
        // dx is about 70.3 and a0 about 20°, so the sweep is about 221° and ends at the left foot,
        // the same direction as a1.
        for (var i = 0; i <= 40; i++)
        {
            var a = a0 - (MathF.PI * 2 - (a1 - a0)) * i / 40f;
            b.LineTo(w.X + ArchRadius * MathF.Cos(a), w.Y + ArchRadius * MathF.Sin(a));
        }
    }

    /// <summary>The side glass, one long opening the B-pillar divides.</summary>
    public static Shape Glass() => new PathBuilder().MoveTo(100, Belt)
        .CubicTo(118, 104, 140, 66, 160, 44)
        .CubicTo(166, 38, 172, 34, 184, 34)
        .LineTo(438, 33)
        .CubicTo(450, 33, 458, 36, 466, 42)
        .LineTo(572, Belt)
        .Build();

    private static Shape GlassFrame()
    {
        var g = Glass().Contours[0];
        // Repeating the first point closes the line, so the frame also follows the bottom edge of
        // the glass.
        return Geo.Stroke([.. g, g[0]], 6f);
    }

    private static Shape BPillar() => Geo.Polygon(300, 30, 322, 30, 318, Belt + 2, 296, Belt + 2);

    /// <summary>
    /// These parts use plain fills where they may stand out from the body: the front bumper reaches
    /// x 754, while the outline stops at 752. Atop would trim them.
    /// </summary>
    private static void Details(Canvas c, Rgba paint)
    {
        var seam = paint.Scale(0.6f);
        c.Fill(Geo.Stroke([new Vector2(300, Belt), new Vector2(302, 200), new Vector2(308, Sill - 4)], 2.2f), seam);
        c.Fill(Geo.Stroke(Geo.Smooth([new Vector2(575, Belt), new Vector2(566, 170), new Vector2(548, 200), new Vector2(530, 216)]), 2.2f), seam);
        c.Fill(Geo.Stroke(Geo.Smooth([new Vector2(88, 60), new Vector2(52, 110), new Vector2(36, 150)]), 2f), seam);
        c.Fill(Geo.RoundRect(326, 158, 38, 9, 4), paint.Scale(0.5f));
        c.Fill(Geo.RoundRect(327, 158, 36, 4, 2), paint.Mix(Rgba.White, 0.4f));
        var lamp = new PathBuilder().MoveTo(712, 152).CubicTo(732, 156, 746, 168, 748, 188)
            .LineTo(726, 186).CubicTo(720, 172, 714, 162, 712, 152).Build();
        c.Fill(lamp, Rgba.Hex("#fff4d2"));
        c.Fill(lamp, Rgba.Hex("#f4c65c"), 0.35f, BlendMode.Atop);
        c.Fill(Geo.RoundRect(16, 132, 14, 48, 6), Rgba.Hex("#c8312c"));
        c.Fill(Geo.RoundRect(18, 136, 6, 20, 3), Rgba.Hex("#ff8a6a"));
        c.Fill(Geo.RoundRect(700, 210, 54, 14, 6), Rgba.Hex("#3b3d42"));
        c.Fill(Geo.RoundRect(12, 208, 30, 12, 5), Rgba.Hex("#3b3d42"));
    }

    private static void Mirror(Canvas c, Rgba paint)
    {
        var m = new PathBuilder().MoveTo(548, 128).CubicTo(550, 110, 566, 104, 582, 108)
            .CubicTo(590, 112, 590, 126, 584, 134).LineTo(556, 138).Build();
        c.Fill(m, paint.Scale(0.85f));
        c.Fill(Geo.Rect(560, 134, 10, 10), Rgba.Hex("#2f3136"));
    }

    public static Canvas Wheel()
    {
        var c = new Canvas(140, 140);
        const float cx = 70, cy = 70;
        c.Fill(Geo.Circle(cx, cy, WheelRadius), Rgba.Hex("#222327"));
        c.Fill(Geo.Ring(cx, cy, WheelRadius - 8, WheelRadius - 11), Rgba.Hex("#34363b"));
        c.Fill(Geo.Circle(cx, cy, 40), RadialGradient.Glow(new Vector2(cx - 10, cy - 10), 60, Rgba.Hex("#e2e4e8")));
        c.Fill(Geo.Circle(cx, cy, 40), Rgba.Hex("#aeb2b9"), 0.6f, BlendMode.Atop);
        c.Fill(Geo.Ring(cx, cy, 40, 36), Rgba.Hex("#8c9097"));
        // The windows start 2π/5, about 1.26 radians, apart and are 0.75 wide, leaving spokes of
        // about 0.51 radians between their outer edges.
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2 / 5;
            var hole = Window(cx, cy, a, a + 0.75f, 14, 33);
            c.Fill(hole, Rgba.Hex("#3a3c42"));
        }
        c.Fill(Geo.Circle(cx, cy, 11), Rgba.Hex("#d9dce1"));
        c.Fill(Geo.Circle(cx, cy, 4), Rgba.Hex("#6d7178"));
        c.Fill(Geo.Circle(cx + 24, cy - 22, 3), Rgba.Hex("#f0f1f3"));
        return c;
    }

    /// <summary>
    /// Goes along the outer arc and back along the inner one, so the outline does not cross itself.
    /// The inner arc is 0.1 radians shorter at each end, so a1 - a0 must exceed 0.2.
    /// </summary>
    private static Shape Window(float cx, float cy, float a0, float a1, float r0, float r1)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i <= 10; i++)
        {
            var a = a0 + (a1 - a0) * i / 10;
            pts.Add(new Vector2(cx + r1 * MathF.Cos(a), cy + r1 * MathF.Sin(a)));
        }
        for (var i = 10; i >= 0; i--)
        {
            var a = a0 + 0.1f + (a1 - a0 - 0.2f) * i / 10;
            pts.Add(new Vector2(cx + r0 * MathF.Cos(a), cy + r0 * MathF.Sin(a)));
        }
        return new Shape([.. pts]);
    }

    public static Canvas Shadow()
    {
        var c = new Canvas(800, 60);
        c.Fill(Geo.Ellipse(400, 30, 360, 14), Rgba.Hex("#101218"), 0.55f);
        c.Fill(Geo.Ellipse(170, 30, 90, 12), Rgba.Hex("#101218"), 0.35f);
        c.Fill(Geo.Ellipse(600, 30, 90, 12), Rgba.Hex("#101218"), 0.35f);
        // Blurring last softens the three ellipses together. The large one stops 40 pixels from
        // the sides and 16 from the top and bottom, leaving room for the blur to spread.
        c.Blur(14);
        return c;
    }
}
