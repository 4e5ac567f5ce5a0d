namespace SoundGen.Synth;

/// <summary>Waveforms evaluated from a phase in cycles (0..1), so callers keep their own phase.</summary>
public static class Oscillators
{
    public const double TwoPi = 2 * Math.PI;

    public static double Sine(double phase) => Math.Sin(TwoPi * phase);

    /// <summary>A sawtooth with a polynomial band-limited step, which keeps pads free of aliasing hiss.</summary>
    public static double Saw(double phase, double increment)
    {
        double t = phase - Math.Floor(phase);
        return 2 * t - 1 - PolyBlep(t, increment);
    }

    public static double Triangle(double phase)
    {
        double t = phase - Math.Floor(phase);
        return 4 * Math.Abs(t - 0.5) - 1;
    }

    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
