/*
 * Produces a transparent white overlay on a canvas that wraps horizontally: banded mist is filled
 * first, then rain streaks are gathered on a second canvas and composited over it.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>The overlay the scene tints and tilts per chapter: rain streaks and mist, never opaque.</summary>
public static class Weather
{
    public static Canvas Overlay()
    {
        var c = new Canvas(1920, 1080, wrapX: true);
        // Across the canvas x / 240 runs from 0 to 8, matching the 8 passed here; change width or
        // divisor together with it.
        var mist = new Noise(61, 1920 / 240);
        c.FillAll(new FuncPaint((x, y) =>
        {
            var band = 0.5f + 0.5f * MathF.Sin(y / 1080f * MathF.PI * 3 + mist.Fbm(x / 240, y / 240, 3) * 4);
            var a = 0.1f + 0.16f * band * mist.Fbm(x / 240 + 7, y / 160, 3);
            return Rgba.White.WithAlpha(a);
        }));
        var rng = new Rng(62);
        var streaks = c.Blank();
        for (var i = 0; i < 420; i++)
        {
            var x = rng.Range(0, 1920);
            var y = rng.Range(-40, 1080);
            var len = rng.Range(40, 120);
            var p0 = new Vector2(x, y);
            // Streaks lean left by 12% of their drop, so 100 down moves 12 across.
            var p1 = new Vector2(x - len * 0.12f, y + len);
            streaks.Fill(Geo.Stroke([p0, p1], t => 1.2f + 1.4f * MathF.Sin(MathF.PI * t)), Rgba.White, rng.Range(0.18f, 0.35f));
        }
        c.Draw(streaks);
        return c;
    }
}
