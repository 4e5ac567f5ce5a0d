namespace ArtGen.Raster;

/// <summary>A paint computed per point, for textures built from noise.</summary>
public sealed class FuncPaint(Func<float, float, Rgba> at) : Paint
{
    public override Rgba At(float x, float y) => at(x, y);
}
