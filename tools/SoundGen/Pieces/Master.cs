using SoundGen.Audio;
using SoundGen.Effects;

namespace SoundGen.Pieces;

/// <summary>The last stage of every piece: one fixed gain to a common peak, then the limiter as a safety net.</summary>
public static class Master
{
    public static void Finish(StereoBuffer mix, double targetPeak = 0.9)
    {
        RemoveDc(mix);
        float peak = mix.Peak();
        if (peak > 0)
        {
            mix.Scale((float)(targetPeak / peak));
        }

        Limiter.Apply(mix);
    }

    /// <summary>A 15 Hz high-pass: the saturated and FM voices leave a little offset that would waste headroom.</summary>
    private static void RemoveDc(StereoBuffer mix)
    {
        var left = new Synth.OnePole(15);
        var right = new Synth.OnePole(15);
        for (int i = 0; i < mix.Length; i++)
        {
            mix.Left[i] = (float)left.HighPass(mix.Left[i]);
            mix.Right[i] = (float)right.HighPass(mix.Right[i]);
        }
    }
}
