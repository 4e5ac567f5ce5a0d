namespace SoundGen.Synth;

/// <summary>Equal-power panning, so a note keeps its loudness wherever it sits.</summary>
public static class PanLaw
{
    public static (float Left, float Right) Gains(double pan)
    {
        double angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        return ((float)Math.Cos(angle), (float)Math.Sin(angle));
    }
}
