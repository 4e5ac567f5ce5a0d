/*
 * Renders each note by phase modulation: one sine at the note's frequency bends the phase of two
 * carriers, and an envelope shapes the sum. Velocity acts twice, scaling loudness and also the
 * modulation index, so harder notes are brighter as well as louder. Every oscillator is computed
 * directly from t, with no running phase.
 */
using SoundGen.Audio;
using SoundGen.Score;
using SoundGen.Synth;

namespace SoundGen.Instruments;

/// <summary>
/// A soft electric piano: two-operator FM whose modulation index falls after the strike (bright, then round),
/// a faint high tine at the attack, and a slightly detuned second carrier for width.
/// </summary>
public sealed class ElectricPiano : IInstrument
{
    private const double Release = 0.28;

    public double Tail => Release * 6;

    public void Render(Note note, StereoBuffer target)
    {
        double f = note.Frequency;
        // Higher notes die sooner: 2.4 s at 261.6 Hz, about 1.58 s an octave up, held within 0.5
        // to 4.5 s.
        double decay = Math.Clamp(2.4 * Math.Pow(261.6 / f, 0.6), 0.5, 4.5);
        var envelope = new Envelope(0.004, decay, 0.0, Release);
        var (gl, gr) = PanLaw.Gains(note.Pan);
        double v = note.Velocity;
        double detune = 1.0015;
        int start = StereoBuffer.ToSamples(note.Start);
        int count = StereoBuffer.ToSamples(note.Duration + Tail);
        double dt = 1.0 / StereoBuffer.SampleRate;

        for (int i = 0; i < count; i++)
        {
            double t = i * dt;
            double a = envelope.At(t, note.Duration);
            // Skipping silent samples is harmless to later ones, since the sines carry no state
            // between iterations.
            if (a <= 0)
            {
                continue;
            }

            // At full velocity the index falls from 1.85 towards 0.35.
            double index = v * (0.35 + 1.5 * Math.Exp(-t / 0.16));
            double modulator = Math.Sin(Oscillators.TwoPi * f * t);
            double body = Math.Sin(Oscillators.TwoPi * f * t + index * modulator);
            double wide = Math.Sin(Oscillators.TwoPi * f * detune * t + 0.6 * index * modulator);
            double tine = 0.08 * v * Math.Exp(-t / 0.03) * Math.Sin(Oscillators.TwoPi * 7.0 * f * t);
            double left = (body * 0.8 + wide * 0.2 + tine) * a * v;
            double right = (body * 0.8 - wide * 0.2 + tine + 0.4 * wide) * a * v;
            target.Add(start + i, (float)(left * gl), (float)(right * gr));
        }
    }
}
