/*
 * Paints interface backgrounds from the bottom up: the body first, then shading and thin edge
 * lines. Dark and Light share Panel, and the three button states share Button, so a change to
 * either helper alters its whole set. Edge lines and frames join a shape with a smaller reversed
 * one, so that the opposite windings cancel and just the band between them is painted. No state is
 * kept between calls.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>Panels and buttons, each made so it can be stretched by nine-slice without distorting its corners.</summary>
public static class Panels
{
    public static Canvas Dark() => Panel(Ui.Night.WithAlpha(0.84f), Rgba.White.WithAlpha(0.12f));

    public static Canvas Light() => Panel(Ui.Cream.WithAlpha(0.95f), Rgba.Hex("#c9b99c").WithAlpha(0.8f));

    /// <summary>256×256, corners within 48 px, flat in the middle.</summary>
    private static Canvas Panel(Rgba fill, Rgba edge)
    {
        var c = new Canvas(256, 256);
        c.Fill(Geo.RoundRect(2, 2, 252, 252, 40), fill);
        // Shrinking the radius from 40 to 38 along with the 2 px inset keeps the line evenly thick
        // round the corners.
        c.Fill(Geo.RoundRect(2, 2, 252, 252, 40).Union(Geo.RoundRect(4, 4, 248, 248, 38).Reversed()), edge);
        return c;
    }

    public static Canvas ButtonNormal() => Button(Ui.Sea, Ui.SeaDeep, pressed: false, 1f);

    public static Canvas ButtonPressed() => Button(Ui.SeaDeep, Ui.SeaDeep.Scale(0.8f), pressed: true, 1f);

    public static Canvas ButtonDisabled() => Button(Ui.Grey, Ui.Grey.Scale(0.8f), pressed: false, 0.7f);

    /// <summary>420×110 pill; each rounded end lies within 50 px of its edge.</summary>
    private static Canvas Button(Rgba top, Rgba bottom, bool pressed, float opacity)
    {
        var c = new Canvas(420, 110);
        var outer = Geo.RoundRect(2, 2, 416, 106, 46);
        // A separate layer lets opacity fade the finished button once, not each overlapping fill.
        // The pill must go on it first, because the Atop fills colour just what is already
        // painted.
        var layer = c.Blank();
        layer.Fill(outer, LinearGradient.Vertical(2, 108, top, bottom));
        if (pressed)
        {
            // The inner shape spans y 12 to 108 against the pill's 2 to 108, so the dark band is
            // 10 px deep at the top and gone at the bottom, which makes the button look sunk.
            layer.Fill(outer.Union(Geo.RoundRect(4, 12, 412, 96, 42).Reversed()), Rgba.Black, 0.25f, BlendMode.Atop);
        }
        else
        {
            layer.Fill(Geo.RoundRect(12, 8, 396, 44, 22), LinearGradient.Vertical(8, 52, Rgba.White.WithAlpha(0.28f), Rgba.White.WithAlpha(0)), 1f, BlendMode.Atop);
            // Here the inner shape stops at y 103, leaving a 5 px dark lip along the bottom, so
            // the button looks raised.
            layer.Fill(outer.Union(Geo.RoundRect(2, 2, 416, 101, 46).Reversed()), Rgba.Black, 0.25f, BlendMode.Atop);
        }
        layer.Fill(outer.Union(Geo.RoundRect(4, 4, 412, 102, 44).Reversed()), Rgba.White, 0.18f, BlendMode.Atop);
        c.Draw(layer, opacity);
        return c;
    }

    /// <summary>Round background for icon buttons, 120×120 in design units at <see cref="Ui.Density"/> pixels each.</summary>
    public static Canvas Round()
    {
        const float k = Ui.Density;
        var c = new Canvas(120 * Ui.Density, 120 * Ui.Density);
        var disc = Geo.Circle(60 * k, 60 * k, 56 * k);
        c.Fill(disc, LinearGradient.Vertical(4 * k, 116 * k, Ui.Sea, Ui.SeaDeep));
        // The gloss reaches at most 50 units from the disc's centre, within its radius of 56, so
        // it needs no clipping.
        c.Fill(Geo.Ellipse(60 * k, 36 * k, 40 * k, 24 * k), LinearGradient.Vertical(12 * k, 60 * k, Rgba.White.WithAlpha(0.25f), Rgba.White.WithAlpha(0)));
        c.Fill(Geo.Ring(60 * k, 60 * k, 56 * k, 54 * k), Rgba.White, 0.2f);
        return c;
    }

    /// <summary>1600×240 soft dark band for narration; its soft edges lie within 60 px.</summary>
    public static Canvas Narration()
    {
        var c = new Canvas(1600, 240);
        // The 16 px margin gives the blur room to spread outwards.
        c.Fill(Geo.RoundRect(16, 16, 1568, 208, 36), Ui.Night, 0.78f);
        c.Blur(14);
        return c;
    }

    public static Canvas Curtain()
    {
        var c = new Canvas(64, 64);
        c.FillAll(Rgba.Hex("#0b0f1a"));
        return c;
    }

    /// <summary>400×240 thumbnail frame with a clear middle.</summary>
    public static Canvas GalleryFrame()
    {
        var c = new Canvas(400, 240);
        var outer = Geo.RoundRect(4, 4, 392, 232, 22);
        var inner = Geo.RoundRect(18, 18, 364, 204, 12);
        Ui.Shadow(c, outer.Union(inner.Reversed()), 8, 0.35f, 3);
        c.Fill(outer.Union(inner.Reversed()), LinearGradient.Vertical(4, 236, Ui.Cream, Rgba.Hex("#d8c7a6")));
        c.Fill(inner.Union(Geo.RoundRect(20, 20, 360, 200, 11).Reversed()), Rgba.Hex("#6a5a44"), 0.8f);
        c.Fill(Geo.RoundRect(4, 4, 392, 232, 22).Union(Geo.RoundRect(6, 6, 388, 228, 20).Reversed()), Rgba.White, 0.6f);
        // Clears the opening, where the shadow can spill; it has to follow the other fills.
        c.Fill(inner, Rgba.Black, 1f, BlendMode.Erase);
        return c;
    }

    /// <summary>The gallery's new-vista dot, 48×48 in design units at <see cref="Ui.Density"/> pixels each.</summary>
    public static Canvas Badge()
    {
        const float k = Ui.Density;
        var c = new Canvas(48 * Ui.Density, 48 * Ui.Density);
        c.Fill(Geo.Circle(24 * k, 24 * k, 21 * k), Rgba.Hex("#fff3d6"));
        c.Fill(Geo.Circle(24 * k, 24 * k, 16 * k), new RadialGradient(new Vector2(20, 19) * k, 20 * k, GradientStops.Of(Rgba.Hex("#ffc870"), Rgba.Hex("#e8832c"))));
        return c;
    }
}
