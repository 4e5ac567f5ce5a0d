using SoundGen.Audio;
using SoundGen.Synth;

namespace SoundGen.Pieces;

/// <summary>
/// The typing blip: 32 ms of a round tone under a smooth window, so it starts and ends at silence and stays
/// gentle when it repeats thirty times a second.
/// </summary>
public sealed class TextSound : IPiece
{
    private const double Length = 0.032;
    private const double Frequency = 740;

    public string Name => "sfx_text";

    public bool Encoded => false;

    public StereoBuffer Render()
    {
        var buffer = StereoBuffer.OfSeconds(Length);
        int n = buffer.Length;
        int rise = StereoBuffer.ToSamples(0.004);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / StereoBuffer.SampleRate;
            double window = i < rise
                ? 0.5 - 0.5 * Math.Cos(Math.PI * i / rise)
                : Math.Pow(Math.Cos(0.5 * Math.PI * (i - rise) / (n - 1 - rise)), 2);
            double y = Math.Sin(Oscillators.TwoPi * Frequency * t) + 0.18 * Math.Sin(Oscillators.TwoPi * 2 * Frequency * t);
            y *= 0.16 * window;
            buffer.Left[i] = (float)y;
            buffer.Right[i] = (float)y;
        }

        return buffer;
    }
}
