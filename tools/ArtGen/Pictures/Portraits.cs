/*
 * Draws two faces from flat shapes laid out in a fixed design space and mapped to whatever circle
 * the caller asks for. Each drawing method gets a shaded disc on a fresh layer from Disc, stacks
 * the shapes on it from back to front, draws the layer onto the caller's canvas and adds the light
 * ring last. Mas and Non use the same path to make standalone pictures, passing a ring width
 * scaled by the density.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>Round front-view portraits of mas and non, drawable at any size inside a circle.</summary>
/// <remarks>The pictures are 200×200 in design units (disc radius 96) at <see cref="Ui.Density"/> pixels each.</remarks>
public static class Portraits
{
    private static readonly Rgba Ink = Rgba.Hex("#2a2220");

    public static Canvas Mas()
    {
        var c = new Canvas(200 * Ui.Density, 200 * Ui.Density);
        DrawMas(c, 100 * Ui.Density, 100 * Ui.Density, 96 * Ui.Density, 4 * Ui.Density);
        return c;
    }

    public static Canvas Non()
    {
        var c = new Canvas(200 * Ui.Density, 200 * Ui.Density);
        DrawNon(c, 100 * Ui.Density, 100 * Ui.Density, 96 * Ui.Density, 4 * Ui.Density);
        return c;
    }

    /// <summary>Draws mas in a disc of radius r centred at (cx, cy), in a light ring 4 px wide.</summary>
    public static void DrawMas(Canvas c, float cx, float cy, float r) => DrawMas(c, cx, cy, r, 4);

    private static void DrawMas(Canvas c, float cx, float cy, float r, float ring)
    {
        var layer = Disc(c, cx, cy, r, Rgba.Hex("#cfe3c4"), Rgba.Hex("#8fbf86"));
        // Scales first, then shifts so that design point (100, 100) lands on (cx, cy). With r 98
        // at (140, 170), the scale is about 1.021 and the shift about (37.9, 67.9).
        var m = Matrix3x2.CreateScale(r / 96f) * Matrix3x2.CreateTranslation(cx - 100 * r / 96f, cy - 100 * r / 96f);
        // Atop trims each shape to the disc already on the layer: the shoulders run down to y 210,
        // but the disc ends at 196. Just the shape is transformed, so a gradient passed as p would
        // have to be in canvas pixels.
        void F(Shape s, Paint p, float o = 1) => layer.Fill(s.Transform(m), p, o, BlendMode.Atop);
        F(new PathBuilder().MoveTo(20, 210).CubicTo(24, 160, 60, 146, 100, 146).CubicTo(140, 146, 176, 160, 180, 210).Build(), Characters.MasJacket);
        F(Geo.Polygon(78, 148, 100, 176, 122, 148, 112, 140, 88, 140), Rgba.Hex("#f2efe6"));
        F(Geo.Rect(86, 118, 28, 34), Characters.MasSkin.Scale(0.88f));
        F(Geo.Ellipse(100, 92, 38, 44), Characters.MasSkin);
        F(Geo.Ellipse(62, 96, 7, 11), Characters.MasSkin.Scale(0.92f));
        F(Geo.Ellipse(138, 96, 7, 11), Characters.MasSkin.Scale(0.92f));
        F(new PathBuilder().MoveTo(60, 92).CubicTo(54, 50, 80, 40, 104, 42).CubicTo(130, 42, 148, 56, 140, 92)
            .CubicTo(136, 72, 124, 64, 110, 66).CubicTo(96, 70, 80, 66, 72, 72).CubicTo(66, 78, 64, 86, 60, 92).Build(), Characters.MasHair);
        foreach (var ex in new[] { 84f, 116f })
        {
            // A 26×20 rim less a 20×14 hole leaves a frame 3 units thick. The pair span x 71 to 97
            // and 103 to 129, and the line after the loop bridges the gap.
            F(Geo.RoundRect(ex - 13, 84, 26, 20, 6).Union(Geo.RoundRect(ex - 10, 87, 20, 14, 4).Reversed()), Ink);
            F(Geo.Ellipse(ex, 94, 3.5f, 4.2f), Ink);
        }
        F(Geo.Line(97, 92, 103, 92, 3), Ink);
        F(Geo.Stroke(Geo.Smooth([new Vector2(90, 116), new Vector2(100, 121), new Vector2(110, 116)]), 2.6f), Ink);
        c.Draw(layer);
        // Drawn on the canvas after the layer, so it covers the portrait's outermost band, from r
        // - ring to r.
        c.Fill(Geo.Ring(cx, cy, r, r - ring), Rgba.White, 0.7f);
    }

    /// <summary>Draws non in a disc of radius r centred at (cx, cy), in a light ring 4 px wide.</summary>
    public static void DrawNon(Canvas c, float cx, float cy, float r) => DrawNon(c, cx, cy, r, 4);

    private static void DrawNon(Canvas c, float cx, float cy, float r, float ring)
    {
        var layer = Disc(c, cx, cy, r, Rgba.Hex("#f8e2bd"), Rgba.Hex("#f0b870"));
        var m = Matrix3x2.CreateScale(r / 96f) * Matrix3x2.CreateTranslation(cx - 100 * r / 96f, cy - 100 * r / 96f);
        void F(Shape s, Paint p, float o = 1) => layer.Fill(s.Transform(m), p, o, BlendMode.Atop);
        // The back hair goes down first and darker, so that the body, neck and face hide its
        // middle.
        F(new PathBuilder().MoveTo(54, 80).CubicTo(50, 110, 46, 140, 52, 150).LineTo(148, 150).CubicTo(154, 140, 150, 110, 146, 80).Build(), Characters.NonHair.Scale(0.85f));
        F(new PathBuilder().MoveTo(20, 210).CubicTo(24, 160, 60, 148, 100, 148).CubicTo(140, 148, 176, 160, 180, 210).Build(), Characters.NonTop);
        F(Geo.Rect(88, 118, 24, 34), Characters.NonSkin.Scale(0.88f));
        F(new PathBuilder().MoveTo(62, 146).CubicTo(80, 134, 120, 134, 138, 146).CubicTo(136, 160, 120, 166, 100, 166).CubicTo(80, 166, 64, 160, 62, 146).Build(), Characters.NonScarf);
        F(Geo.Polygon(112, 156, 130, 154, 138, 200, 118, 200), Characters.NonScarf.Scale(0.9f));
        F(Geo.Ellipse(100, 94, 36, 42), Characters.NonSkin);
        F(new PathBuilder().MoveTo(58, 120).CubicTo(48, 60, 72, 40, 100, 40).CubicTo(128, 40, 152, 60, 142, 120)
            .CubicTo(138, 96, 134, 80, 128, 72).CubicTo(110, 80, 86, 76, 70, 70).CubicTo(66, 86, 62, 100, 58, 120).Build(), Characters.NonHair);
        foreach (var ex in new[] { 85f, 115f })
        {
            F(Geo.Ellipse(ex, 96, 4, 5), Ink);
            F(Geo.Circle(ex + 1.2f, 94.5f, 1.3f), Rgba.White);
            // The cheeks move outwards from the eyes, to x 79 and 121, while the eye highlights
            // above both shift right, as if lit from one side.
            F(Geo.Circle(ex + (ex < 100 ? -6 : 6), 110, 7), Rgba.Hex("#f08e7a"), 0.35f);
        }
        F(Geo.Stroke(Geo.Smooth([new Vector2(91, 118), new Vector2(100, 123), new Vector2(109, 118)]), 2.6f), Ink);
        c.Draw(layer);
        c.Fill(Geo.Ring(cx, cy, r, r - ring), Rgba.White, 0.7f);
    }

    /// <summary>
    /// Nothing reaches c here: the caller must draw the returned layer onto it. Working apart from
    /// c matters because Atop would otherwise let shapes spill onto anything already painted around
    /// the disc.
    /// </summary>
    private static Canvas Disc(Canvas c, float cx, float cy, float r, Rgba top, Rgba bottom)
    {
        var layer = c.Blank();
        layer.Fill(Geo.Circle(cx, cy, r), LinearGradient.Vertical(cy - r, cy + r, top, bottom));
        return layer;
    }
}
