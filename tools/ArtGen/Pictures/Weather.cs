using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>
/// The overlay the scene tints and tilts per chapter: soft haze lying low over the land and thinning upwards, never
/// opaque. No rain: no chapter of the story has any, and a chapter with clear air shows the overlay faintly or not at all.
/// </summary>
public static class Weather
{
    public static Canvas Overlay()
    {
        var c = new Canvas(1920, 1080, wrapX: true);
        var mist = new Noise(61, 1920 / 240);
        c.FillAll(new FuncPaint((x, y) =>
        {
            // Thickest along the horizon (y ≈ 640), in long drifting banks.
            var low = MathF.Exp(-MathF.Pow((y - 640) / 220f, 2));
            var banks = 0.55f + 0.45f * mist.Fbm(x / 240, y / 90, 3);
            var a = 0.05f + 0.4f * low * banks;
            return Rgba.White.WithAlpha(a);
        }));
        var glow = c.Blank();
        glow.Fill(Geo.Rect(0, 0, 1920, 1080), new LinearGradient(new Vector2(0, 0), new Vector2(0, 1080),
            new GradientStops((0, Rgba.White.Fade(0.12f)), (0.5f, Rgba.White.Fade(0)), (1, Rgba.White.Fade(0)))));
        c.Draw(glow);
        return c;
    }
}
