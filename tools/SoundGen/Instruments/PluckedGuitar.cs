/*
 * Models a string as a delay line holding one period of noise, which is read, averaged, attenuated
 * and written back on each pass. The line is filled and shaped first, then the loop plays it while
 * recirculating. After the held part a stronger loss damps the string through the tail.
 */
using SoundGen.Audio;
using SoundGen.Score;
using SoundGen.Synth;

namespace SoundGen.Instruments;

/// <summary>
/// Karplus–Strong string: a seeded, softened noise burst circulating in a tuned delay line with an averaging
/// loss filter; a fractional all-pass keeps it in tune. Damped quickly once the note is let go.
/// </summary>
public sealed class PluckedGuitar : IInstrument
{
    public double Tail => 0.35;

    public void Render(Note note, StereoBuffer target)
    {
        double f = note.Frequency;
        // Averaging two neighbouring samples delays the loop by half a sample, which is subtracted
        // here. The all-pass supplies the fraction the whole-sample line cannot: a period of
        // 100.75 samples gives length 100, frac 0.25 and c = 0.75 / 1.25 = 0.6.
        double period = StereoBuffer.SampleRate / f - 0.5;
        int length = (int)Math.Floor(period);
        double frac = period - length;
        double c = (1 - frac) / (1 + frac);
        var line = new double[length];
        var soften = new OnePole(1800 + 2500 * note.Velocity);
        double mean = 0;
        for (int i = 0; i < length; i++)
        {
            line[i] = soften.LowPass(Noise.At(note.Seed, i));
            mean += line[i];
        }

        mean /= length;
        int pluckAt = Math.Max(1, length / 5);
        // Subtracting a half-strength copy delayed by a fifth of the line imitates a pluck at that
        // point, and removing the mean keeps a constant offset from circulating. The results go to
        // a separate array because each one reads earlier, unmodified line values.
        var excitation = line.Select((x, i) => x - mean - 0.5 * (i >= pluckAt ? line[i - pluckAt] - mean : 0)).ToArray();
        Array.Copy(excitation, line, length);

        double ringSeconds = Math.Clamp(3.2 * Math.Pow(196 / f, 0.5), 0.8, 5);
        // Gain per pass, chosen so that about f * ringSeconds passes leave a thousandth of the
        // level. At 196 Hz that is 3.2 s, or roughly 627 passes.
        double ring = Math.Pow(0.001, 1 / (f * ringSeconds));
        double muted = Math.Pow(0.001, 1 / (f * 0.12));
        var (gl, gr) = PanLaw.Gains(note.Pan);
        int start = StereoBuffer.ToSamples(note.Start);
        int held = StereoBuffer.ToSamples(note.Duration);
        int count = held + StereoBuffer.ToSamples(Tail);
        var body = new OnePole(3500);
        double apIn = 0;
        double apOut = 0;
        int at = 0;
        double v = note.Velocity;

        for (int i = 0; i < count; i++)
        {
            double current = line[at];
            double next = line[(at + 1) % length];
            double loss = i < held ? ring : muted;
            double averaged = 0.5 * (current + next) * loss;
            double tuned = c * averaged + apIn - c * apOut;
            apIn = averaged;
            apOut = tuned;
            line[at] = tuned;
            at = (at + 1) % length;

            double fade = i < count - 480 ? 1 : (count - i) / 480.0;
            double onset = Math.Min(1, i / 48.0);
            double y = body.LowPass(current) * v * fade * onset;
            target.Add(start + i, (float)(y * gl), (float)(y * gr));
        }
    }
}
