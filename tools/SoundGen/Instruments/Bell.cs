/*
 * Adds each bell note to the target as a sum of decaying sines, silencing nothing when the note
 * ends. The rendered span depends only on the constructor's length, so the note's Duration is
 * never read. Seeded phase offsets make the same note render the same way.
 */
using SoundGen.Audio;
using SoundGen.Score;
using SoundGen.Synth;

namespace SoundGen.Instruments;

/// <summary>A soft bell or glass tone: a few inharmonic partials, each decaying at its own rate.</summary>
public sealed class Bell(double length = 1.0) : IInstrument
{
    /// <summary>
    /// Ratios, Levels and Decays are read with one shared index, so they must stay equal in length
    /// and order.
    /// </summary>
    private static readonly double[] Ratios = [1.0, 2.0, 2.76, 4.07, 5.40];
    private static readonly double[] Levels = [1.0, 0.45, 0.3, 0.12, 0.08];
    private static readonly double[] Decays = [3.2, 2.0, 1.3, 0.7, 0.4];

    public double Tail => 4.0 * length;

    public void Render(Note note, StereoBuffer target)
    {
        double f = note.Frequency;
        var (gl, gr) = PanLaw.Gains(note.Pan);
        var random = new SeededRandom(note.Seed);
        var offsets = Ratios.Select(_ => random.Next()).ToArray();
        int start = StereoBuffer.ToSamples(note.Start);
        int count = StereoBuffer.ToSamples(Tail);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / StereoBuffer.SampleRate;
            double onset = t < 0.002 ? 0.5 - 0.5 * Math.Cos(Math.PI * t / 0.002) : 1;
            double y = 0;
            for (int k = 0; k < Ratios.Length; k++)
            {
                // At 4000 Hz the ratios 4.07 and 5.40 give 16280 and 21600 Hz and are dropped,
                // while 2.76 gives 11040 Hz and stays.
                if (Ratios[k] * f > 16000)
                {
                    continue;
                }

                y += Levels[k] * Math.Exp(-t / (Decays[k] * length)) * Math.Sin(Oscillators.TwoPi * (Ratios[k] * f * t + offsets[k]));
            }

            // The first partial is still at exp(-4/3.2), about 0.29, when the span ends, so this
            // ramp prevents a click.
            double end = Math.Min(1, (count - i) / 2400.0);
            y *= onset * end * note.Velocity * 0.5;
            target.Add(start + i, (float)(y * gl), (float)(y * gr));
        }
    }
}
