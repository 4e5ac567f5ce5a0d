namespace Vistas.Engine.Audio;

/// <summary>Band-limited sample-rate conversion (Blackman-windowed sinc), run once when a clip is loaded.</summary>
public static class Resampler
{
    // Zero crossings on each side of the kernel centre; 16 keeps the stop band below about -70 dB.
    private const int HalfWidth = 16;

    /// <summary>Converts interleaved samples; the result has round(frames × to ÷ from) frames.</summary>
    public static float[] Resample(float[] samples, int channels, int fromRate, int toRate)
    {
        if (fromRate <= 0 || toRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(fromRate), fromRate, "Sample rates are positive.");
        if (fromRate == toRate)
            return samples;
        int g = Gcd(fromRate, toRate);
        int up = toRate / g, down = fromRate / g;
        int inFrames = samples.Length / channels;
        long outFrames = (long)Math.Round(inFrames * (double)toRate / fromRate);
        // When the rate goes down the kernel widens, so that it also removes what the new rate cannot hold.
        double cutoff = Math.Min(1.0, toRate / (double)fromRate);
        int taps = (int)Math.Ceiling(HalfWidth / cutoff);
        var weights = Weights(up, taps, cutoff);
        var result = new float[outFrames * channels];
        for (long n = 0; n < outFrames; n++)
        {
            long scaled = n * down;
            long baseFrame = scaled / up;
            int phase = (int)(scaled % up);
            var w = weights.AsSpan(phase * 2 * taps, 2 * taps);
            long first = baseFrame - taps + 1;
            for (int c = 0; c < channels; c++)
            {
                double sum = 0;
                for (int j = 0; j < w.Length; j++)
                {
                    long i = first + j;
                    if (i >= 0 && i < inFrames)
                        sum += samples[i * channels + c] * w[j];
                }
                result[n * channels + c] = (float)sum;
            }
        }
        return result;
    }

    // One row of 2 × taps weights for each of the `up` positions an output frame can fall between two input frames.
    private static float[] Weights(int up, int taps, double cutoff)
    {
        var weights = new float[up * 2 * taps];
        for (int phase = 0; phase < up; phase++)
        {
            double frac = phase / (double)up;
            for (int j = 0; j < 2 * taps; j++)
            {
                double distance = j - taps + 1 - frac;
                weights[phase * 2 * taps + j] = (float)(cutoff * Kernel(distance * cutoff));
            }
        }
        return weights;
    }

    private static double Kernel(double t)
    {
        t = Math.Abs(t);
        if (t >= HalfWidth)
            return 0;
        double sinc = t == 0 ? 1 : Math.Sin(Math.PI * t) / (Math.PI * t);
        double window = 0.42 + 0.5 * Math.Cos(Math.PI * t / HalfWidth) + 0.08 * Math.Cos(2 * Math.PI * t / HalfWidth);
        return sinc * window;
    }

    private static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);
}
