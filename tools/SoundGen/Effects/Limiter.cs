using SoundGen.Audio;

namespace SoundGen.Effects;

/// <summary>
/// An offline look-ahead peak limiter. The gain needed to keep every sample under the ceiling is found first,
/// then ramped down ahead of each peak and released slowly after it, so nothing clips and nothing clicks.
/// </summary>
public static class Limiter
{
    public static void Apply(StereoBuffer buffer, double ceiling = 0.89, double lookAheadSeconds = 0.004, double releaseSeconds = 0.25)
    {
        int n = buffer.Length;
        var gain = new double[n];
        for (int i = 0; i < n; i++)
        {
            double peak = Math.Max(Math.Abs(buffer.Left[i]), Math.Abs(buffer.Right[i]));
            gain[i] = peak > ceiling ? ceiling / peak : 1;
        }

        int ahead = Math.Max(1, StereoBuffer.ToSamples(lookAheadSeconds));
        double step = 1.0 / ahead;
        for (int i = n - 2; i >= 0; i--)
        {
            gain[i] = Math.Min(gain[i], gain[i + 1] + step * (1 - gain[i + 1]) * 4);
        }

        double release = 1 - Math.Exp(-1.0 / (releaseSeconds * StereoBuffer.SampleRate));
        double g = gain.Length > 0 ? gain[0] : 1;
        for (int i = 0; i < n; i++)
        {
            g = Math.Min(gain[i], g + (1 - g) * release);
            buffer.Left[i] = (float)(buffer.Left[i] * g);
            buffer.Right[i] = (float)(buffer.Right[i] * g);
        }
    }
}
