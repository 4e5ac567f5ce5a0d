/*
 * Builds a backlit pair as flat outlines: Pair places the two, then asks Mas and Non for one
 * joined shape each, and paints those shapes twice, first shifted in the light colour and then in
 * place in the shadow colour. Both builders measure up from the ground line, with y growing
 * downwards, so the feet stay on the ground whatever the height. Nothing is kept between calls;
 * the canvas alone is changed.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>mas and non standing, seen from behind against the light, with a thin rim of sun on one side.</summary>
public static class Figures
{
    private const float Height = 300;

    /// <summary>Draws the pair: mas on the left, non on his right; gap 0 means shoulder to shoulder.</summary>
    public static void Pair(Canvas c, float x, float ground, float gap, TimeOfDay t, float sunX)
    {
        var dark = t.Shadow;
        var rim = t.Light;
        // Half the distance between the centres before the gap is added. A gap of 0 puts them 76
        // apart, close enough to touch, while a gap of 40 gives 60 + 20 on each side, so 160
        // apart.
        var half = gap <= 0 ? 38 : 60;
        var masX = x - half - gap / 2;
        var nonX = x + half + gap / 2;
        var lean = gap <= 0 ? 0.07f : 0f;
        var mas = Mas(masX, ground);
        var non = Non(nonX, ground, lean);
        // Both rims go down before either dark shape, so the dark fills hide all but a sliver, and
        // no rim lies across the neighbour's silhouette. With sunX equal to x the sideways shift
        // is 0 and only the upward 2 px remains.
        foreach (var s in new[] { mas, non })
        {
            var side = MathF.Sign(sunX - x);
            c.Fill(s.Translate(side * 2.5f, -2), rim, 0.9f);
        }
        c.Fill(mas, dark);
        c.Fill(non, dark);
    }

    private static Shape Mas(float x, float ground)
    {
        var h = Height;
        var head = Geo.Ellipse(x, ground - h + 24, 21, 25);
        var hair = Geo.Ellipse(x, ground - h + 18, 23, 22);
        var body = new PathBuilder().MoveTo(x - 10, ground - h + 46)
            .LineTo(x + 10, ground - h + 46)
            .CubicTo(x + 40, ground - h + 58, x + 50, ground - h + 70, x + 48, ground - h + 110)
            .LineTo(x + 44, ground - 100).LineTo(x + 26, ground - 100)
            .LineTo(x + 22, ground).LineTo(x + 4, ground).LineTo(x, ground - 92)
            .LineTo(x - 4, ground).LineTo(x - 22, ground).LineTo(x - 26, ground - 100).LineTo(x - 44, ground - 100)
            .LineTo(x - 48, ground - h + 110)
            .CubicTo(x - 50, ground - h + 70, x - 40, ground - h + 58, x - 10, ground - h + 46).Build();
        return Shape.Join([head, hair, body]).Oriented();
    }

    private static Shape Non(float x, float ground, float lean)
    {
        var h = Height * 0.92f;
        // The pivot is at the neck, and the negative angle carries the head left, towards the
        // other figure. Only head and hair take this tilt; body and scarf stay upright.
        var tilt = Matrix3x2.CreateRotation(-lean, new Vector2(x, ground - h + 50));
        var head = Geo.Ellipse(x, ground - h + 24, 19, 23).Transform(tilt);
        var hair = new PathBuilder().MoveTo(x - 24, ground - h + 60)
            .CubicTo(x - 30, ground - h + 10, x - 14, ground - h - 4, x, ground - h - 4)
            .CubicTo(x + 14, ground - h - 4, x + 30, ground - h + 10, x + 24, ground - h + 60)
            .CubicTo(x + 10, ground - h + 66, x - 10, ground - h + 66, x - 24, ground - h + 60).Build().Transform(tilt);
        var body = new PathBuilder().MoveTo(x - 10, ground - h + 48)
            .LineTo(x + 10, ground - h + 48)
            .CubicTo(x + 34, ground - h + 58, x + 42, ground - h + 72, x + 40, ground - h + 110)
            .CubicTo(x + 44, ground - 90, x + 46, ground - 60, x + 40, ground - 56)
            .LineTo(x + 20, ground - 56).LineTo(x + 18, ground).LineTo(x + 4, ground).LineTo(x, ground - 60)
            .LineTo(x - 4, ground).LineTo(x - 18, ground).LineTo(x - 20, ground - 56).LineTo(x - 40, ground - 56)
            .CubicTo(x - 46, ground - 60, x - 44, ground - 90, x - 40, ground - h + 110)
            .CubicTo(x - 42, ground - h + 72, x - 34, ground - h + 58, x - 10, ground - h + 48).Build();
        var scarf = new PathBuilder().MoveTo(x + 16, ground - h + 56)
            .CubicTo(x + 36, ground - h + 56, x + 50, ground - h + 66, x + 62, ground - h + 62)
            .CubicTo(x + 56, ground - h + 76, x + 40, ground - h + 80, x + 22, ground - h + 74).Build();
        return Shape.Join([head, hair, body, scarf]).Oriented();
    }
}
