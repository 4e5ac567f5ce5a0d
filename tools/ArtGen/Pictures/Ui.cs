using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>The interface's colours, shared by panels, buttons, icons and speaker boxes.</summary>
public static class Ui
{
    public static readonly Rgba Night = Rgba.Hex("#161c2b");
    public static readonly Rgba Cream = Rgba.Hex("#f7f1e6");
    public static readonly Rgba Sea = Rgba.Hex("#2f7598");
    public static readonly Rgba SeaDeep = Rgba.Hex("#215a78");
    public static readonly Rgba Amber = Rgba.Hex("#f0a63c");
    public static readonly Rgba Green = Rgba.Hex("#5a9a5a");
    public static readonly Rgba Grey = Rgba.Hex("#8a8f98");

    /// <summary>
    /// Picture pixels per design pixel for the interface's icons, badge, round button and portraits: the scene lays them out
    /// by their boxes, so drawing them twice as dense keeps them sharp in a window twice the design canvas (3840×2160).
    /// </summary>
    public const int Density = 2;

    /// <summary>A soft drop shadow of a shape, on its own layer, under what comes next.</summary>
    public static void Shadow(Canvas c, Shape shape, int blur, float alpha, float dy)
    {
        var layer = c.Blank();
        layer.Fill(shape.Translate(0, dy), Rgba.Black, alpha);
        layer.Blur(blur);
        c.Draw(layer);
    }
}
