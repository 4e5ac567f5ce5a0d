namespace SoundGen.Synth;

/// <summary>A small seeded generator for choices made while composing (never the system clock).</summary>
public sealed class SeededRandom(uint seed)
{
    private long _index;

    public double Next() => (Noise.At(seed, _index++) + 1) / 2;

    public double Range(double low, double high) => low + (high - low) * Next();

    public int Pick(int count) => Math.Min(count - 1, (int)(Next() * count));
}
