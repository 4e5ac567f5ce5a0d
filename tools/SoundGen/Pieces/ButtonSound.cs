/*
 * Synthesises a 0.09 s click in a single pass, writing the same value to both channels. The tone,
 * overtone and noise each decay at their own rate, the noise fastest, so the attack is brightest.
 */
using SoundGen.Audio;
using SoundGen.Synth;

namespace SoundGen.Pieces;

/// <summary>A soft wooden tick for buttons: a falling tone with an inharmonic overtone and a breath of noise.</summary>
public sealed class ButtonSound : IPiece
{
    private const double Length = 0.09;

    public string Name => "sfx_button";

    public bool Encoded => false;

    public StereoBuffer Render()
    {
        var buffer = StereoBuffer.OfSeconds(Length);
        var click = new StateVariableFilter(3800, 1.0);
        double phase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = (double)i / StereoBuffer.SampleRate;
            // The pitch falls from 1500 Hz towards 1050 Hz, and the overtone follows because it
            // scales the same accumulated phase.
            double f = 1050 + 450 * Math.Exp(-t / 0.006);
            phase += f / StereoBuffer.SampleRate;
            // A fixed seed makes every render identical.
            click.Process(Noise.At(7, i));
            double onset = t < 0.0008 ? 0.5 - 0.5 * Math.Cos(Math.PI * t / 0.0008) : 1;
            // The ramp reaches exactly 0 on the last sample, so the clip ends in silence.
            double end = Math.Min(1, (buffer.Length - 1 - i) / 240.0);
            double y = Math.Sin(Oscillators.TwoPi * phase) * Math.Exp(-t / 0.014)
                + 0.35 * Math.Sin(Oscillators.TwoPi * phase * 2.76) * Math.Exp(-t / 0.005)
                + 0.5 * click.Band * Math.Exp(-t / 0.0025);
            y *= 0.34 * onset * end;
            buffer.Left[i] = (float)y;
            buffer.Right[i] = (float)y;
        }

        return buffer;
    }
}
