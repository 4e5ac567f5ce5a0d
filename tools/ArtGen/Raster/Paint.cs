namespace ArtGen.Raster;

/// <summary>What colour a filled shape has at a point.</summary>
public abstract class Paint
{
    public abstract Rgba At(float x, float y);

    public static implicit operator Paint(Rgba colour) => new SolidPaint(colour);
}
