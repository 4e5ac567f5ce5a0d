namespace Vistas.Desktop.Rendering;

/// <summary>
/// <see cref="PictureRows"/> for each band of columns of a wide picture, so that a landscape layer, empty above a ridge
/// that rises and falls, is filled band by band only where it shows something. Each band is measured one column wider
/// on both sides (the picture repeats sideways), since bilinear sampling at a band's edge reaches into its neighbour.
/// </summary>
public sealed class PictureColumns(int bandWidth, PictureRows[] bands)
{
    /// <summary>Texels across one band.</summary>
    public const int DefaultBandWidth = 64;

    public int BandWidth { get; } = bandWidth;

    /// <summary>Band i covers texel columns i × <see cref="BandWidth"/> up to the next band's (the last may be narrower).</summary>
    public IReadOnlyList<PictureRows> Bands { get; } = bands;

    /// <summary>The bands of interleaved 8-bit RGBA pixels, or null for a picture too narrow to gain from them.</summary>
    public static PictureColumns? Measure(ReadOnlySpan<byte> rgba, int width, int height, int bandWidth = DefaultBandWidth)
    {
        if (bandWidth <= 0 || width < bandWidth * 4 || height <= 0 || rgba.Length < width * height * 4) return null;
        var bands = new PictureRows[(width + bandWidth - 1) / bandWidth];
        for (var i = 0; i < bands.Length; i++)
            bands[i] = PictureRows.Measure(rgba, width, height, i * bandWidth - 1, Math.Min(width, (i + 1) * bandWidth) + 1);
        return new PictureColumns(bandWidth, bands);
    }
}
