namespace SoundGen.Effects;

/// <summary>A Schroeder all-pass: smears the comb echoes into a smooth tail without colouring it.</summary>
public sealed class AllPassFilter(int length, double gain = 0.5)
{
    private readonly double[] _line = new double[length];
    private int _at;

    public double Process(double x)
    {
        double delayed = _line[_at];
        double y = delayed - x;
        _line[_at] = x + delayed * gain;
        _at = (_at + 1) % _line.Length;
        return y;
    }
}
