namespace SoundGen.Score;

/// <summary>One note as the instruments see it: times in seconds, pan from -1 (left) to 1 (right).</summary>
public readonly record struct Note(double Start, double Duration, int Midi, double Velocity, double Pan, uint Seed)
{
    public double Frequency => Synth.Pitch.Frequency(Midi);

    public Note Shifted(double seconds) => this with { Start = Start + seconds };
}
