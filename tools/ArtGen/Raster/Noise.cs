/*
 * Produces repeatable noise by hashing the four grid corners around a point and blending them with
 * smoothed weights. Nothing changes between calls, so the result depends on just the seed, the
 * period and the coordinates.
 */
namespace ArtGen.Raster;

/// <summary>Seeded value noise; an optional period in x makes it tile left to right.</summary>
public sealed class Noise(uint seed, int periodX = 0)
{
    public float At(float x, float y) => Value(x, y, seed, periodX);

    /// <summary>Fractal sum of octaves, roughly in 0..1.</summary>
    public float Fbm(float x, float y, int octaves = 4)
    {
        float sum = 0, amp = 0.5f, norm = 0, f = 1;
        for (var i = 0; i < octaves; i++)
        {
            // The period grows with the frequency, so each octave still repeats over the same span
            // of x: period 8 becomes 16 when x is doubled. The seed offset gives each octave its
            // own pattern.
            sum += amp * Value(x * f, y * f, seed + (uint)i * 977u, periodX * (int)f);
            norm += amp;
            amp *= 0.5f;
            f *= 2;
        }
        // Dividing by the summed amplitudes keeps the range steady; four octaves sum to 0.9375.
        return sum / norm;
    }

    private static float Value(float x, float y, uint seed, int period)
    {
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var fx = x - xi;
        var fy = y - yi;
        var u = fx * fx * (3 - 2 * fx);
        var v = fy * fy * (3 - 2 * fy);
        var a = Hash(xi, yi, seed, period);
        var b = Hash(xi + 1, yi, seed, period);
        var c = Hash(xi, yi + 1, seed, period);
        var d = Hash(xi + 1, yi + 1, seed, period);
        return a + (b - a) * u + (c - a) * v + (a - b - c + d) * u * v;
    }

    private static float Hash(int x, int y, uint seed, int period)
    {
        // The second modulo wraps negative columns too: with period 8, x = -1 becomes 7.
        if (period > 0) x = ((x % period) + period) % period;
        var h = (uint)x * 374761393u + (uint)y * 668265263u + seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        // Keeps 24 bits, which a float holds exactly, so the result stays below 1.
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
