/*
 * Draws two characters on 220×240 canvases from shared body parts and their own clothes and hair.
 * Mas and Non paint back to front, so the order of calls decides what covers what. The helpers
 * share one set of fixed coordinates, which keeps both heads in the same place; moving one part
 * means moving those that touch it. Blink reaches only Eye, so the open and closed pictures of a
 * character match everywhere else and can be swapped without a jump.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>mas and non in profile, facing right, head and shoulders, for the car windows.</summary>
public static class Characters
{
    public static readonly Rgba MasSkin = Rgba.Hex("#e9b993");
    public static readonly Rgba NonSkin = Rgba.Hex("#f4cfb1");
    public static readonly Rgba MasHair = Rgba.Hex("#2b2421");
    public static readonly Rgba NonHair = Rgba.Hex("#a24d2b");
    public static readonly Rgba MasJacket = Rgba.Hex("#4e7d4b");
    public static readonly Rgba NonTop = Rgba.Hex("#5f6f96");
    public static readonly Rgba NonScarf = Rgba.Hex("#f2c232");
    private static readonly Rgba Ink = Rgba.Hex("#2a2220");

    /// <summary>
    /// Only Face reads these, for the point at the back of the head where its outline starts and
    /// ends (112 - 42 = 70). Changing them bends that outline and does not move the head.
    /// </summary>
    private static readonly Vector2 Head = new(112, 104);
    private const float HeadR = 42;

    public static Canvas Mas(bool blink)
    {
        var c = new Canvas(220, 240);
        Shoulders(c, MasJacket);
        c.Fill(Geo.Polygon(60, 184, 96, 160, 128, 184, 112, 206), MasJacket.Scale(0.8f));
        c.Fill(Geo.Polygon(140, 170, 168, 186, 150, 210, 126, 188), MasJacket.Scale(0.8f));
        Neck(c, MasSkin);
        Face(c, MasSkin);
        var hair = new PathBuilder().MoveTo(72, 118)
            .CubicTo(60, 80, 80, 56, 112, 56)
            .CubicTo(140, 56, 158, 70, 160, 90)
            .CubicTo(150, 82, 136, 80, 124, 84)
            .CubicTo(112, 88, 104, 100, 100, 118)
            .CubicTo(92, 116, 86, 118, 82, 126)
            .LineTo(76, 130).Build();
        c.Fill(hair, MasHair);
        // The ear goes over the hair, and the glasses' arm goes over the ear, so these calls must
        // stay in this order.
        Ear(c, MasSkin);
        Eye(c, blink);
        var glasses = Geo.RoundRect(133, 92, 24, 17, 6);
        c.Fill(Geo.Stroke([new Vector2(134, 98), new Vector2(104, 98)], 2.6f), Ink);
        // The reversed inner rectangle cuts the lens out of the outer one, leaving a rim 3 pixels
        // wide on every side.
        c.Fill(glasses.Union(Geo.RoundRect(136, 95, 18, 11, 4).Reversed()), Ink);
        // At a quarter opacity the lens tints the eye beneath it without hiding it.
        c.Fill(Geo.RoundRect(136, 95, 18, 11, 4), Rgba.Hex("#cfe6f2"), 0.25f);
        Mouth(c);
        return c;
    }

    public static Canvas Non(bool blink)
    {
        var c = new Canvas(220, 240);
        // The back hair goes first, in a darker shade, so the shoulders, neck and face cover its
        // inner edge. The front hair comes later and overlaps the face and scarf.
        var back = new PathBuilder().MoveTo(70, 96)
            .CubicTo(62, 130, 58, 160, 64, 186)
            .CubicTo(80, 192, 100, 188, 112, 180)
            .CubicTo(104, 160, 104, 130, 110, 100).Build();
        c.Fill(back, NonHair.Scale(0.88f));
        Shoulders(c, NonTop);
        Neck(c, NonSkin);
        Face(c, NonSkin);
        var scarf = new PathBuilder().MoveTo(74, 166)
            .CubicTo(96, 150, 126, 150, 146, 160)
            .CubicTo(152, 172, 146, 186, 134, 190)
            .CubicTo(112, 196, 88, 192, 72, 184).Build();
        c.Fill(scarf, NonScarf);
        c.Fill(Geo.Polygon(128, 182, 150, 184, 156, 226, 134, 224), NonScarf.Scale(0.9f));
        c.Fill(Geo.Stroke([new Vector2(84, 176), new Vector2(138, 174)], 3f), NonScarf.Scale(0.82f));
        var hair = new PathBuilder().MoveTo(66, 150)
            .CubicTo(54, 96, 74, 56, 114, 55)
            .CubicTo(146, 54, 164, 76, 160, 100)
            .CubicTo(150, 86, 138, 80, 126, 82)
            .CubicTo(116, 94, 106, 100, 98, 104)
            .CubicTo(96, 124, 98, 146, 104, 166)
            .CubicTo(92, 170, 78, 166, 66, 150).Build();
        c.Fill(hair, NonHair);
        c.Fill(Geo.Stroke(Geo.Smooth([new Vector2(84, 70), new Vector2(74, 110), new Vector2(78, 146)]), 3f), NonHair.Mix(Rgba.White, 0.25f), 0.6f);
        Eye(c, blink);
        c.Fill(Geo.Stroke([new Vector2(136, 90), new Vector2(148, 88)], 2.4f), NonHair.Scale(0.6f));
        Mouth(c);
        // At 0.3 opacity the circle reads as a flush on the cheek, with the skin still showing
        // through.
        c.Fill(Geo.Circle(136, 118, 7), Rgba.Hex("#f08e7a"), 0.3f);
        return c;
    }

    private static void Shoulders(Canvas c, Rgba colour)
    {
        var s = new PathBuilder().MoveTo(30, 240)
            .CubicTo(30, 196, 52, 170, 96, 164)
            .LineTo(134, 164)
            .CubicTo(168, 168, 186, 196, 190, 240).Build();
        c.Fill(s, colour);
        // The gradient starts at x 190 and runs left to 60, so the lighter colour falls on the
        // front, the side the character faces. Face is shaded to match. At 0.6 opacity, part of
        // the flat colour below remains.
        c.Fill(s, LinearGradient.Horizontal(190, 60, colour.Mix(Rgba.White, 0.2f), colour.Scale(0.8f)), 0.6f);
    }

    /// <summary>
    /// The skin is darkened so that the neck reads as shaded under the jaw. Face is drawn
    /// afterwards and covers its upper end.
    /// </summary>
    private static void Neck(Canvas c, Rgba skin)
    {
        c.Fill(Geo.Polygon(96, 130, 130, 130, 132, 172, 98, 174), skin.Scale(0.88f));
    }

    private static void Face(Canvas c, Rgba skin)
    {
        // The outline runs from the back of the head over the brow to the nose tip near x 166,
        // then under the chin and back to its start.
        var face = new PathBuilder().MoveTo(Head.X - HeadR, Head.Y)
            .CubicTo(70, 70, 96, 58, 124, 60)
            .CubicTo(146, 62, 156, 78, 157, 94)
            .LineTo(166, 110)
            .CubicTo(167, 113, 164, 115, 158, 116)
            .CubicTo(158, 122, 157, 128, 152, 134)
            .CubicTo(148, 142, 134, 148, 120, 146)
            .CubicTo(96, 144, 74, 130, Head.X - HeadR, Head.Y).Build();
        c.Fill(face, skin);
        c.Fill(face, LinearGradient.Horizontal(80, 160, skin.Scale(0.9f), skin.Mix(Rgba.White, 0.15f)), 0.7f);
    }

    private static void Ear(Canvas c, Rgba skin)
    {
        c.Fill(Geo.Ellipse(102, 108, 8, 11), skin.Scale(0.9f));
        c.Fill(Geo.Ellipse(103, 108, 3.5f, 6), skin.Scale(0.75f));
    }

    private static void Eye(Canvas c, bool blink)
    {
        if (blink)
        {
            // The middle point is 3 pixels lower than the ends, so the closed lid curves
            // downwards. It spans x 139 to 151, around the open eye's centre at 146.
            c.Fill(Geo.Stroke(Geo.Smooth([new Vector2(139, 101), new Vector2(145, 104), new Vector2(151, 101)]), 2.6f), Ink);
        }
        else
        {
            c.Fill(Geo.Ellipse(146, 100, 3.6f, 4.6f), Ink);
            c.Fill(Geo.Circle(147.2f, 98.6f, 1.2f), Rgba.White);
        }
    }

    private static void Mouth(Canvas c)
    {
        c.Fill(Geo.Stroke(Geo.Smooth([new Vector2(149, 127), new Vector2(154, 129), new Vector2(158, 127)]), 2.2f), Ink.Fade(0.8f));
    }
}
