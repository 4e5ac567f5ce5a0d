namespace ArtGen.Raster;

/// <summary>
/// A premultiplied floating-point RGBA image that shapes are filled into. It is addressed in design pixels and holds
/// <see cref="Density"/> picture pixels along each of them (the density the canvas was made at).
/// </summary>
public sealed partial class Canvas
{
    public Canvas(int width, int height, bool wrapX = false) : this(width, height, wrapX, DrawingDensity.Current)
    {
    }

    private Canvas(int width, int height, bool wrapX, int density)
    {
        Width = width;
        Height = height;
        WrapX = wrapX;
        Density = density;
        Pixels = new float[PixelWidth * PixelHeight * 4];
    }

    /// <summary>Size in design pixels.</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>Picture pixels per design pixel.</summary>
    public int Density { get; }

    public int PixelWidth => Width * Density;
    public int PixelHeight => Height * Density;

    /// <summary>When set, shapes crossing the left or right edge continue on the other side, so the image tiles.</summary>
    public bool WrapX { get; }

    /// <summary>Premultiplied R, G, B, A per picture pixel, row by row.</summary>
    public float[] Pixels { get; }

    /// <summary>An empty canvas of the same size and density.</summary>
    public Canvas Blank() => new(Width, Height, WrapX, Density);

    /// <summary>Makes every pixel transparent again.</summary>
    public void Clear() => Array.Clear(Pixels);

    /// <summary>The colour of one picture pixel.</summary>
    public Rgba Get(int x, int y)
    {
        var i = (y * PixelWidth + x) * 4;
        var a = Pixels[i + 3];
        return a <= 0 ? Rgba.Transparent : new Rgba(Pixels[i] / a, Pixels[i + 1] / a, Pixels[i + 2] / a, a);
    }

    public void Save(string path) => PngWriter.Write(path, this);
}
