using Vistas.Engine.Audio;

namespace Vistas.Game.Tests.Audio;

/// <summary>Clips built so that rendered output can be traced back to the exact clip frame that made it.</summary>
internal static class Clips
{
    /// <summary>A step that every frame index of these clips multiplies into an exact float.</summary>
    public const float Unit = 1f / (1 << 22);

    public static int Frames(double seconds) => (int)Math.Round(seconds * Mixer.OutputRate);

    /// <summary>The value a ramp holds at a clip frame: never zero, so silence is unambiguous.</summary>
    public static float Ramp(long frame, float offset = 0f) => offset + (frame + 1) * Unit;

    /// <summary>
    /// Stereo: the left channel ramps (from <paramref name="offset"/>) up to the end point and is silent after it;
    /// the right channel is silent up to the end point and holds <see cref="TailMarker"/> after it. The left
    /// channel thus shows the joins and the right one how long a tail overlaps the next section.
    /// </summary>
    public static AudioClip Section(double lengthSeconds, double endSeconds, float offset = 0f)
    {
        int frames = Frames(lengthSeconds), end = Frames(endSeconds);
        var samples = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            samples[i * 2] = i < end ? Ramp(i, offset) : 0f;
            samples[i * 2 + 1] = i < end ? 0f : TailMarker;
        }
        return new AudioClip("section", samples, 2);
    }

    public const float TailMarker = 0.5f;

    /// <summary>Mono clip that ramps over its whole length.</summary>
    public static AudioClip RampClip(double lengthSeconds)
    {
        var samples = new float[Frames(lengthSeconds)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Ramp(i);
        return new AudioClip("ramp", samples, 1);
    }

    /// <summary>Mono silence with single-sample marks at the given positions.</summary>
    public static AudioClip Impulses(double lengthSeconds, params (double At, float Value)[] marks)
    {
        var samples = new float[Frames(lengthSeconds)];
        foreach (var (at, value) in marks)
            samples[Frames(at)] = value;
        return new AudioClip("impulses", samples, 1);
    }

    /// <summary>Mono silence of an exact frame count.</summary>
    public static AudioClip Silence(int frames) => new("silence", new float[frames], 1);
}
