/*
 * Gives one colour everywhere, which lets Canvas.FillOnce skip asking per pixel.
 */
namespace ArtGen.Raster;

public sealed class SolidPaint(Rgba colour) : Paint
{
    public Rgba Colour { get; } = colour;

    public override Rgba At(float x, float y) => Colour;
}
