using Vistas.Engine.Audio;

namespace Vistas.Engine.Tests.Audio;

/// <summary>Clips whose samples say where they come from, so rendered output can be traced back exactly.</summary>
internal static class TestClips
{
    /// <summary>Exactly representable in a float for every frame index used here.</summary>
    public const float Unit = 1f / (1 << 22);

    /// <summary>Mono clip whose frame i holds (i + 1) × <see cref="Unit"/>: never zero, so silence is unambiguous.</summary>
    public static AudioClip Ramp(int frames) =>
        new("ramp", Enumerable.Range(0, frames).Select(i => (i + 1) * Unit).ToArray(), 1);

    /// <summary>Mono clip of a constant level.</summary>
    public static AudioClip Constant(int frames, float level) =>
        new("constant", Enumerable.Repeat(level, frames).ToArray(), 1);

    public static int FirstSound(ReadOnlySpan<float> interleaved)
    {
        for (int i = 0; i < interleaved.Length; i++)
        {
            if (interleaved[i] != 0f)
                return i / Mixer.Channels;
        }
        return -1;
    }
}
