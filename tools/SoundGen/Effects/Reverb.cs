using SoundGen.Audio;

namespace SoundGen.Effects;

/// <summary>
/// A gentle stereo room: eight parallel damped combs and four series all-passes per channel, the right channel
/// slightly longer than the left for width. Delay lengths are mutually prime-ish so the tail stays smooth.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassLengths = [556, 441, 341, 225];
    private const int Spread = 23;

    private readonly CombFilter[] _combsLeft;
    private readonly CombFilter[] _combsRight;
    private readonly AllPassFilter[] _allPassLeft;
    private readonly AllPassFilter[] _allPassRight;
    private readonly double _preDelaySeconds;

    public Reverb(double roomSize = 0.84, double damping = 0.35, double preDelaySeconds = 0.015)
    {
        double scale = StereoBuffer.SampleRate / 44100.0;
        _combsLeft = CombLengths.Select(l => new CombFilter((int)(l * scale), roomSize, damping)).ToArray();
        _combsRight = CombLengths.Select(l => new CombFilter((int)((l + Spread) * scale), roomSize, damping)).ToArray();
        _allPassLeft = AllPassLengths.Select(l => new AllPassFilter((int)(l * scale))).ToArray();
        _allPassRight = AllPassLengths.Select(l => new AllPassFilter((int)((l + Spread) * scale))).ToArray();
        _preDelaySeconds = preDelaySeconds;
    }

    /// <summary>Returns only the wet signal for the given send buffer.</summary>
    public StereoBuffer Process(StereoBuffer send)
    {
        var wet = new StereoBuffer(send.Length);
        int preDelay = StereoBuffer.ToSamples(_preDelaySeconds);
        for (int i = 0; i < send.Length; i++)
        {
            int from = i - preDelay;
            double input = from >= 0 ? (send.Left[from] + send.Right[from]) * 0.5 : 0;
            double left = 0;
            double right = 0;
            for (int k = 0; k < _combsLeft.Length; k++)
            {
                left += _combsLeft[k].Process(input);
                right += _combsRight[k].Process(input);
            }

            foreach (var allPass in _allPassLeft)
            {
                left = allPass.Process(left);
            }

            foreach (var allPass in _allPassRight)
            {
                right = allPass.Process(right);
            }

            wet.Left[i] = (float)(left * 0.06);
            wet.Right[i] = (float)(right * 0.06);
        }

        return wet;
    }
}
