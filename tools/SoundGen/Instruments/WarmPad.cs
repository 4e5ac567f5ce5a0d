/*
 * Renders sustained notes from three saws whose phases advance together, one sample at a time. The
 * flat voice goes left, the sharp voice right and the centre voice to both, each side through its
 * own filter because the inputs differ. The envelope drives both loudness and filter brightness.
 */
using SoundGen.Audio;
using SoundGen.Score;
using SoundGen.Synth;

namespace SoundGen.Instruments;

/// <summary>Three detuned band-limited saws through a gentle low-pass, with a slow attack and a long release.</summary>
public sealed class WarmPad(double cutoffHz = 1100, double attack = 0.8, double release = 1.3) : IInstrument
{
    private static readonly double[] DetuneCents = [-8, 0, 7];

    public double Tail => release * 6;

    public void Render(Note note, StereoBuffer target)
    {
        var envelope = new Envelope(attack, 3.0, 0.8, release);
        // The seed supplies three starting phases and then the drift rate, in that order. Adding
        // or moving a draw changes how existing notes sound.
        var random = new SeededRandom(note.Seed);
        var phases = DetuneCents.Select(_ => random.Next()).ToArray();
        // Cycles per sample for each voice, with 1200 cents to the octave. For a 440 Hz note, -8
        // and 7 cents give about 438.0 and 441.8 Hz.
        var increments = DetuneCents
            .Select(c => note.Frequency * Math.Pow(2, c / 1200) / StereoBuffer.SampleRate)
            .ToArray();
        var filterLeft = new StateVariableFilter(cutoffHz, 0.6);
        var filterRight = new StateVariableFilter(cutoffHz, 0.6);
        var (gl, gr) = PanLaw.Gains(note.Pan);
        int start = StereoBuffer.ToSamples(note.Start);
        int count = StereoBuffer.ToSamples(note.Duration + Tail);
        double v = note.Velocity;
        double drift = random.Range(0.05, 0.12);

        for (int i = 0; i < count; i++)
        {
            double t = (double)i / StereoBuffer.SampleRate;
            double s0 = Oscillators.Saw(phases[0], increments[0]);
            double s1 = Oscillators.Saw(phases[1], increments[1]);
            double s2 = Oscillators.Saw(phases[2], increments[2]);
            for (int k = 0; k < 3; k++)
            {
                phases[k] += increments[k];
                // One subtraction is enough to return the phase below 1 as long as the increment
                // is itself below 1.
                if (phases[k] >= 1)
                {
                    phases[k] -= 1;
                }
            }

            double a = envelope.At(t, note.Duration);
            // With the default 1100 Hz, the cutoff hovers around 935 Hz when the envelope is 0 and
            // 1210 Hz when it is 1, drifting by 55 Hz either way.
            double cutoff = cutoffHz * (0.85 + 0.25 * a + 0.05 * Math.Sin(Oscillators.TwoPi * drift * t));
            filterLeft.SetCutoff(cutoff);
            filterRight.SetCutoff(cutoff);
            filterLeft.Process(s0 + 0.6 * s1);
            filterRight.Process(s2 + 0.6 * s1);
            target.Add(start + i, (float)(filterLeft.Low * a * v * gl), (float)(filterRight.Low * a * v * gr));
        }
    }
}
