using SoundGen.Instruments;
using SoundGen.Score;
using SoundGen.Synth;

namespace SoundGen.Pieces;

/// <summary>
/// Writes the recurring parts (melody, pad, bass, guitar, brushes) into tracks, with a little human looseness:
/// notes land up to a few milliseconds late, never early, and velocities vary slightly.
/// All looseness and every note's seed come from the given generator, so the same calls write the same notes.
/// </summary>
public sealed class Accompanist(Arrangement arrangement, SeededRandom random)
{
    private const double MaxLateness = 0.006;

    public void Melody(Track track, double bar, string phrase, double velocity, int transpose = 0, double legato = 0.92, double pan = 0.05)
    {
        foreach (var step in Phrase.Parse(phrase))
        {
            double start = arrangement.Time(bar, step.Beat);
            double length = step.Beats * arrangement.BeatSeconds * legato;
            Add(track, start, length, step.Midi + transpose, velocity, pan);
        }
    }

    public void Pad(Track track, double bar, Chord chord, double velocity, double bars = 1)
    {
        var notes = chord.Voicing;
        for (int i = 0; i < notes.Length; i++)
        {
            double pan = notes.Length > 1 ? -0.45 + 0.9 * i / (notes.Length - 1) : 0;
            double start = arrangement.Time(bar);
            track.Add(new Note(start, bars * arrangement.BarSeconds - 0.03, notes[i], velocity, pan, NextSeed()));
        }
    }

    /// <summary>Pattern 0: a whole note. 1: root and fifth on the half bars. 2: root, a pick-up octave, the fifth.</summary>
    public void Bass(Track track, double bar, Chord chord, double velocity, int pattern)
    {
        int root = chord.Bass;
        double beat = arrangement.BeatSeconds;
        switch (pattern)
        {
            case 0:
                Add(track, arrangement.Time(bar), 3.8 * beat, root, velocity, 0);
                break;
            case 1:
                Add(track, arrangement.Time(bar), 1.8 * beat, root, velocity, 0);
                Add(track, arrangement.Time(bar, 2), 1.8 * beat, root + 7, velocity * 0.85, 0);
                break;
            default:
                Add(track, arrangement.Time(bar), 1.4 * beat, root, velocity, 0);
                Add(track, arrangement.Time(bar, 1.5), 0.45 * beat, root + 12, velocity * 0.6, 0);
                Add(track, arrangement.Time(bar, 2), 1.8 * beat, root + 7, velocity * 0.85, 0);
                break;
        }
    }

    /// <summary>Broken chord: at each beat in <paramref name="beats"/> plays the voicing note picked by <paramref name="order"/>.</summary>
    public void Arpeggio(Track track, double bar, Chord chord, double velocity, double[] beats, int[] order, double noteBeats, int transpose = 12, double pan = 0.3)
    {
        var notes = new[] { chord.Bass + 12 }.Concat(chord.Voicing).ToArray();
        for (int i = 0; i < beats.Length; i++)
        {
            int midi = notes[order[i % order.Length] % notes.Length] + transpose - 12;
            double accent = beats[i] % 1 == 0 ? 1.0 : 0.8;
            Add(track, arrangement.Time(bar, beats[i]), noteBeats * arrangement.BeatSeconds, midi, velocity * accent, pan);
        }
    }

    /// <summary>Style 1: swishes on two and four with light taps. Style 2: the same with a soft kick and more taps.</summary>
    public void Brushes(Track track, double bar, double velocity, int style)
    {
        Add(track, arrangement.Time(bar, 1), 0.22, BrushKit.Swish, velocity, -0.25);
        Add(track, arrangement.Time(bar, 3), 0.22, BrushKit.Swish, velocity, -0.25);
        double[] taps = style >= 2 ? [0, 0.5, 1.5, 2, 2.5, 3.5] : [0.5, 2.5];
        foreach (double t in taps)
        {
            Add(track, arrangement.Time(bar, t), 0.05, BrushKit.Tap, velocity * 0.45, 0.3);
        }

        if (style >= 2)
        {
            Add(track, arrangement.Time(bar), 0.2, BrushKit.Kick, velocity * 1.6, 0);
            Add(track, arrangement.Time(bar, 2.5), 0.2, BrushKit.Kick, velocity * 1.1, 0);
        }
    }

    public void Add(Track track, double start, double length, int midi, double velocity, double pan)
    {
        double late = random.Next() * MaxLateness;
        double v = velocity * random.Range(0.92, 1.06);
        track.Add(new Note(start + late, length, midi, v, pan, NextSeed()));
    }

    private uint NextSeed() => (uint)(random.Next() * uint.MaxValue);
}
