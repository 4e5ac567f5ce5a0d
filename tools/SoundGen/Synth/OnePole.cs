namespace SoundGen.Synth;

/// <summary>One-pole low-pass; its short memory is what lets periodic input settle into periodic output.</summary>
public struct OnePole
{
    private double _a;
    private double _state;

    public OnePole(double cutoffHz)
    {
        _a = 0;
        _state = 0;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(double cutoffHz)
    {
        _a = 1 - Math.Exp(-Oscillators.TwoPi * cutoffHz / Audio.StereoBuffer.SampleRate);
    }

    public double LowPass(double x)
    {
        _state += _a * (x - _state);
        return _state;
    }

    public double HighPass(double x) => x - LowPass(x);
}
