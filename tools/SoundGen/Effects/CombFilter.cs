namespace SoundGen.Effects;

/// <summary>A feedback comb with a damping low-pass in its loop: one of the reverb's parallel echo lines.</summary>
public sealed class CombFilter(int length, double feedback, double damping)
{
    private readonly double[] _line = new double[length];
    private int _at;
    private double _store;

    public double Process(double x)
    {
        double y = _line[_at];
        _store = y * (1 - damping) + _store * damping;
        _line[_at] = x + _store * feedback;
        _at = (_at + 1) % _line.Length;
        return y;
    }
}
