namespace SoundGen.Synth;

/// <summary>
/// Counter-based white noise: the value depends only on the seed and the sample index,
/// so a noise bed indexed modulo a loop length repeats exactly, and every run gives the same samples.
/// </summary>
public static class Noise
{
    public static double At(uint seed, long index)
    {
        ulong x = (ulong)index * 0x9E3779B97F4A7C15UL + seed * 0xD1B54A32D192ED03UL + 0x632BE59BD9B4E019UL;
        x ^= x >> 30;
        x *= 0xBF58476D1CE4E5B9UL;
        x ^= x >> 27;
        x *= 0x94D049BB133111EBUL;
        x ^= x >> 31;
        return (x >> 11) * (1.0 / (1UL << 53)) * 2 - 1;
    }

    public static uint Mix(uint a, uint b) => (uint)(At(a, b) * int.MaxValue) ^ (a * 2654435761u);
}
