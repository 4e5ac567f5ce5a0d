namespace SoundGen.Synth;

/// <summary>
/// Attack, exponential decay towards a sustain level, and an exponential release after the note ends.
/// Times are in seconds; the curves are smooth so notes never start or stop with a step.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>How long after the note's end the release has fallen below about -52 dB, after which it is faded to zero.</summary>
    public double Tail => Release * 6;

    public double At(double t, double duration)
    {
        if (t < 0)
        {
            return 0;
        }

        double held = Held(Math.Min(t, duration));
        if (t <= duration)
        {
            return held;
        }

        double r = Math.Exp(-(t - duration) / Release);
        double fadeToZero = Math.Max(0, 1 - (t - duration) / Tail);
        return held * r * fadeToZero;
    }

    private double Held(double t)
    {
        double attack = t < Attack ? 0.5 - 0.5 * Math.Cos(Math.PI * t / Attack) : 1;
        double decayed = t < Attack ? 1 : Sustain + (1 - Sustain) * Math.Exp(-(t - Attack) / Decay);
        return attack * decayed;
    }
}
