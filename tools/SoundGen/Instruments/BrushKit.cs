/*
 * Renders brush strokes sample by sample, with Midi choosing the sound instead of a pitch. Swish
 * and tap are seeded noise through a band filter, while the kick is a falling sine that leaves
 * that filter idle. All three share the softening low-pass, closing fade and panning, and the
 * filters are created per call so notes cannot affect each other.
 */
using SoundGen.Audio;
using SoundGen.Score;
using SoundGen.Synth;

namespace SoundGen.Instruments;

/// <summary>
/// Brushed percussion from filtered noise: a swish, a light tap and a soft felt kick.
/// The note's Midi field chooses the sound (see the constants).
/// </summary>
public sealed class BrushKit : IInstrument
{
    public const int Swish = 0;
    public const int Tap = 1;
    public const int Kick = 2;

    public double Tail => 0.5;

    public void Render(Note note, StereoBuffer target)
    {
        var (gl, gr) = PanLaw.Gains(note.Pan);
        int start = StereoBuffer.ToSamples(note.Start);
        int count = StereoBuffer.ToSamples(note.Duration + Tail);
        var band = note.Midi == Tap ? new StateVariableFilter(5500, 0.9) : new StateVariableFilter(3000, 0.8);
        var soften = new OnePole(7000);
        double phase = 0;

        for (int i = 0; i < count; i++)
        {
            double t = (double)i / StereoBuffer.SampleRate;
            double y;
            switch (note.Midi)
            {
                case Kick:
                    // Pitch drops from 103 Hz towards 48 Hz. Phase is summed per sample because
                    // multiplying a changing frequency by t would bend the pitch wrongly.
                    double f = 48 + 55 * Math.Exp(-t / 0.035);
                    phase += f / StereoBuffer.SampleRate;
                    y = Math.Sin(Oscillators.TwoPi * phase) * Smooth(t, 0.003) * Math.Exp(-t / 0.16);
                    break;
                case Tap:
                    band.Process(Noise.At(note.Seed, i));
                    y = band.Band * Smooth(t, 0.0015) * Math.Exp(-t / 0.045);
                    break;
                // Any Midi value other than Kick or Tap lands here and sounds as a swish.
                default:
                    band.Process(Noise.At(note.Seed, i));
                    // The noise rises over the whole Duration, then dies away. A zero Duration
                    // goes straight to the decay, so Smooth never divides by zero.
                    double swell = t < note.Duration ? Smooth(t, note.Duration) : Math.Exp(-(t - note.Duration) / 0.09);
                    y = band.Band * swell;
                    break;
            }

            double end = Math.Min(1, (count - i) / 240.0);
            y = soften.LowPass(y) * note.Velocity * end;
            target.Add(start + i, (float)(y * gl), (float)(y * gr));
        }
    }

    /// <summary>
    /// Half-cosine rise: 0 at t = 0, 0.5 halfway, and 1 from rise onwards.
    /// </summary>
    private static double Smooth(double t, double rise) => t >= rise ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * t / rise);
}
