namespace SoundGen.Score;

/// <summary>A piece's tracks at one tempo and metre, with helpers that turn bars and beats into seconds.</summary>
public sealed class Arrangement(double bpm, int beatsPerBar)
{
    public double Bpm { get; } = bpm;

    public int BeatsPerBar { get; } = beatsPerBar;

    public double BeatSeconds => 60.0 / Bpm;

    public double BarSeconds => BeatSeconds * BeatsPerBar;

    public List<Track> Tracks { get; } = [];

    public Track Add(Track track)
    {
        Tracks.Add(track);
        return track;
    }

    public double Time(double bar, double beat = 0) => bar * BarSeconds + beat * BeatSeconds;
}
