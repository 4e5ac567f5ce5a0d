/*
 * Filters one sample per Process call, carrying two integrator memories between calls and leaving
 * the results in Low, Band and High; as a mutable struct, each copy runs on with its own state.
 */
namespace SoundGen.Synth;

/// <summary>A trapezoidal state-variable filter (stable while the cutoff moves), giving low- and band-pass.</summary>
public struct StateVariableFilter
{
    private double _g;
    private double _k;
    private double _ic1;
    private double _ic2;

    public StateVariableFilter(double cutoffHz, double q)
    {
        _ic1 = 0;
        _ic2 = 0;
        _g = 0;
        _k = 1 / q;
        SetCutoff(cutoffHz);
    }

    public double Low { get; private set; }

    public double Band { get; private set; }

    public double High { get; private set; }

    public void SetCutoff(double cutoffHz)
    {
        // The tangent blows up at half the sample rate, so the cutoff stops short of it.
        double f = Math.Min(cutoffHz, Audio.StereoBuffer.SampleRate * 0.45);
        _g = Math.Tan(Math.PI * f / Audio.StereoBuffer.SampleRate);
    }

    public void Process(double x)
    {
        double a1 = 1 / (1 + _g * (_g + _k));
        double a2 = _g * a1;
        double a3 = _g * a2;
        double v3 = x - _ic2;
        double v1 = a1 * _ic1 + a2 * v3;
        double v2 = _ic2 + a2 * _ic1 + a3 * v3;
        // Both memories are overwritten only after v1 and v2 have used the old values.
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - _k * v1 - v2;
    }
}
