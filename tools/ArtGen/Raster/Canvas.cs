namespace ArtGen.Raster;

/// <summary>A premultiplied floating-point RGBA image that shapes are filled into.</summary>
public sealed partial class Canvas
{
    public Canvas(int width, int height, bool wrapX = false)
    {
        Width = width;
        Height = height;
        WrapX = wrapX;
        Pixels = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>When set, shapes crossing the left or right edge continue on the other side, so the image tiles.</summary>
    public bool WrapX { get; }

    /// <summary>Premultiplied R, G, B, A per pixel, row by row.</summary>
    public float[] Pixels { get; }

    public Canvas Blank() => new(Width, Height, WrapX);

    public Rgba Get(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var a = Pixels[i + 3];
        return a <= 0 ? Rgba.Transparent : new Rgba(Pixels[i] / a, Pixels[i + 1] / a, Pixels[i + 2] / a, a);
    }

    public void Save(string path) => PngWriter.Write(path, this);
}
