/*
 * Paints a 1920-pixel road strip that repeats sideways: noisy asphalt first, then kerb, edge
 * lines, dashes and verge over it. Whatever varies along x must repeat at that width, or a seam
 * would show.
 */
using ArtGen.Raster;

namespace ArtGen.Pictures;

public static partial class DriveLayers
{
    /// <summary>Centre dashes: long enough and far enough apart that their passing reads as speed.</summary>
    private const float DashLength = 160;
    /// <summary>
    /// Measured from start to start, so the gap is 160. It must divide 1920: six dashes fit, and
    /// the gap across the seam is also 160.
    /// </summary>
    private const float DashSpacing = 320;

    public static Canvas Road()
    {
        var c = new Canvas(1920, 260, wrapX: true);
        // Both noises are sampled at x divided by their cell size, 6 or 96, so they span 320 and
        // 20 cells.
        var grain = new Noise(51, 1920 / 6);
        var coarse = new Noise(52, 1920 / 96);
        c.Fill(Geo.Rect(0, 16, 1920, 244), new FuncPaint((x, y) =>
        {
            var v = 0.5f * grain.At(x / 6, y / 6) + 0.5f * coarse.Fbm(x / 96, y / 96, 2);
            return Rgba.Lerp(Rgba.Hex("#4b4d52"), Rgba.Hex("#5a5c61"), v);
        }));
        c.Fill(Geo.Rect(0, 16, 1920, 30), LinearGradient.Vertical(16, 46, Rgba.Hex("#3d3f44"), Rgba.Hex("#3d3f44").Fade(0)));
        c.Fill(Geo.Rect(0, 0, 1920, 12), Rgba.Hex("#d9d6cf"));
        c.Fill(Geo.Rect(0, 12, 1920, 6), Rgba.Hex("#9d9a94"));
        c.Fill(Geo.Rect(0, 34, 1920, 6), Rgba.Hex("#e9e7e1").Fade(0.85f));
        for (var x = 0f; x < 1920; x += DashSpacing)
        {
            c.Fill(Geo.RoundRect(x + 40, 124, DashLength, 11, 2), Rgba.Hex("#f1efe9").Fade(0.92f));
        }
        c.Fill(Geo.Rect(0, 226, 1920, 6), Rgba.Hex("#e9e7e1").Fade(0.85f));
        c.Fill(Geo.Rect(0, 244, 1920, 16), Rgba.Hex("#6c665c"));
        c.Fill(Geo.Rect(0, 242, 1920, 4), Rgba.Hex("#3a3b3f"));
        return c;
    }
}
