/*
 * Builds each note from three harmonics whose upper two fade first, so the tone grows rounder as
 * it is held.
 */
using SoundGen.Audio;
using SoundGen.Score;
using SoundGen.Synth;

namespace SoundGen.Instruments;

/// <summary>A round bass: sine with a little second and third harmonic, gently saturated, soft attack.</summary>
public sealed class SoftBass : IInstrument
{
    /// <summary>
    /// One envelope serves all notes because the time and held length are passed in on each call.
    /// </summary>
    private static readonly Envelope Shape = new(0.012, 0.9, 0.55, 0.16);

    public double Tail => Shape.Tail;

    public void Render(Note note, StereoBuffer target)
    {
        double f = note.Frequency;
        var (gl, gr) = PanLaw.Gains(note.Pan);
        int start = StereoBuffer.ToSamples(note.Start);
        int count = StereoBuffer.ToSamples(note.Duration + Tail);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / StereoBuffer.SampleRate;
            double a = Shape.At(t, note.Duration);
            double x = Math.Sin(Oscillators.TwoPi * f * t)
                + 0.28 * Math.Sin(Oscillators.TwoPi * 2 * f * t) * Math.Exp(-t / 0.4)
                + 0.08 * Math.Sin(Oscillators.TwoPi * 3 * f * t) * Math.Exp(-t / 0.15);
            // The envelope is applied before tanh, so quiet parts stay nearly linear: 0.1 gives
            // about 0.0995, while 1 gives about 0.69. Output stays within velocity / 1.2 before
            // panning.
            double y = Math.Tanh(1.2 * x * a) / 1.2 * note.Velocity;
            target.Add(start + i, (float)(y * gl), (float)(y * gr));
        }
    }
}
