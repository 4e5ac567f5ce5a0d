/*
 * Measures loudness and how far samples move from one frame to the next. Of makes one pass over a
 * range, then sorts the collected movements to read off the median, 99th percentile and maximum.
 * Jump measures a single join in the same unit, so its result can be compared directly with those
 * figures. The other helpers measure shorter passages without building the full statistics.
 */
using SoundGen.Audio;

namespace SoundGen.Checks;

/// <summary>Level and sample-to-sample movement of a buffer, the yardstick for judging a join.</summary>
public sealed class SignalStats
{
    private SignalStats(double peak, double rms, double medianJump, double p99Jump, double maxJump)
    {
        Peak = peak;
        Rms = rms;
        MedianJump = medianJump;
        P99Jump = p99Jump;
        MaxJump = maxJump;
    }

    public double Peak { get; }

    public double Rms { get; }

    public double MedianJump { get; }

    public double P99Jump { get; }

    public double MaxJump { get; }

    /// <summary>
    /// A negative end means the end of the buffer; end itself is excluded.
    /// </summary>
    public static SignalStats Of(StereoBuffer buffer, int start = 0, int end = -1)
    {
        if (end < 0)
        {
            end = buffer.Length;
        }

        double peak = 0;
        double sum = 0;
        // Each pair of neighbouring frames gives one value per channel, so 100 frames give 198.
        // Math.Max keeps an empty range from asking for a negative size.
        var jumps = new float[Math.Max(0, 2 * (end - start - 1))];
        int j = 0;
        for (int i = start; i < end; i++)
        {
            float l = buffer.Left[i];
            float r = buffer.Right[i];
            peak = Math.Max(peak, Math.Max(Math.Abs(l), Math.Abs(r)));
            sum += l * l + r * r;
            // The last frame has no neighbour inside the range, which also keeps the read within
            // the buffer.
            if (i + 1 < end)
            {
                jumps[j++] = Math.Abs(buffer.Left[i + 1] - l);
                jumps[j++] = Math.Abs(buffer.Right[i + 1] - r);
            }
        }

        Array.Sort(jumps);
        // Averages over the samples of both channels; the minimum of 1 avoids dividing by zero on
        // an empty range.
        double rms = Math.Sqrt(sum / Math.Max(1, 2 * (end - start)));
        // With 198 sorted values the median is index 99, the 99th percentile index 196 and the
        // maximum index 197. One frame or none has no movement, so zeros are returned.
        return jumps.Length == 0
            ? new SignalStats(peak, rms, 0, 0, 0)
            : new SignalStats(peak, rms, jumps[jumps.Length / 2], jumps[(int)(jumps.Length * 0.99)], jumps[^1]);
    }

    /// <summary>The step heard when playback goes from the sample before <paramref name="from"/> straight to <paramref name="to"/>.</summary>
    public static double Jump(StereoBuffer buffer, int from, int to) =>
        Math.Max(Math.Abs(buffer.Left[to] - buffer.Left[from - 1]), Math.Abs(buffer.Right[to] - buffer.Right[from - 1]));

    /// <summary>
    /// Stops at the end of the buffer, so a start beyond it gives 0.
    /// </summary>
    public static double PeakIn(StereoBuffer buffer, int start, int count)
    {
        double peak = 0;
        for (int i = start; i < Math.Min(buffer.Length, start + count); i++)
        {
            peak = Math.Max(peak, Math.Max(Math.Abs(buffer.Left[i]), Math.Abs(buffer.Right[i])));
        }

        return peak;
    }

    /// <summary>
    /// Compares two passages frame by frame, giving 0 when they match exactly. Both must have count
    /// frames inside the buffer, or the indexing throws.
    /// </summary>
    public static double RmsDifference(StereoBuffer buffer, int a, int b, int count)
    {
        double sum = 0;
        for (int i = 0; i < count; i++)
        {
            double dl = buffer.Left[a + i] - buffer.Left[b + i];
            double dr = buffer.Right[a + i] - buffer.Right[b + i];
            sum += dl * dl + dr * dr;
        }

        return Math.Sqrt(sum / (2 * count));
    }

    public override string ToString() =>
        $"peak {Peak:0.0000} ({Db(Peak):0.0} dBFS), rms {Rms:0.0000} ({Db(Rms):0.0} dBFS), sample jumps: median {MedianJump:0.00000}, 99% {P99Jump:0.00000}, max {MaxJump:0.00000}";

    /// <summary>
    /// The floor keeps silence finite at -180 dB; 0.5 gives about -6.
    /// </summary>
    public static double Db(double x) => 20 * Math.Log10(Math.Max(x, 1e-9));
}
