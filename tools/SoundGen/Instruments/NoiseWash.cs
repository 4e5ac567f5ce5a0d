using SoundGen.Audio;
using SoundGen.Score;
using SoundGen.Synth;

namespace SoundGen.Instruments;

/// <summary>
/// A swell of filtered noise under a smooth window: short ones are water lapping at a shore,
/// long ones a breeze. Each swell has its own seed, so repeated copies of a passage sound the same.
/// </summary>
public sealed class NoiseWash(double cutoffHz, double shimmer, double riseShare) : IInstrument
{
    public double Tail => 0;

    public void Render(Note note, StereoBuffer target)
    {
        var random = new SeededRandom(note.Seed);
        var body = new StateVariableFilter(cutoffHz * random.Range(0.75, 1.25), 0.7);
        var sparkle = new StateVariableFilter(2600 * random.Range(0.8, 1.3), 1.2);
        var soften = new OnePole(5000);
        var (gl, gr) = PanLaw.Gains(note.Pan);
        int start = StereoBuffer.ToSamples(note.Start);
        int count = StereoBuffer.ToSamples(note.Duration);
        int rise = Math.Max(1, (int)(count * riseShare));
        for (int i = 0; i < count; i++)
        {
            double w = i < rise
                ? 0.5 - 0.5 * Math.Cos(Math.PI * i / rise)
                : 0.5 + 0.5 * Math.Cos(Math.PI * (i - rise) / (count - rise));
            double x = Noise.At(note.Seed, i);
            body.Process(x);
            sparkle.Process(x);
            double y = soften.LowPass(body.Low + shimmer * sparkle.Band * w) * w * note.Velocity;
            target.Add(start + i, (float)(y * gl), (float)(y * gr));
        }
    }
}
