/*
 * Holds chords as note names and turns them into note numbers on demand for Accompanist. Pad plays
 * the voicing, Bass builds its patterns on the bass note, and Arpeggio picks from both.
 */
using SoundGen.Score;

namespace SoundGen.Pieces;

/// <summary>A chord as voiced for the band: a bass note and the pad's notes from low to high.</summary>
public sealed record Chord(string Name, string BassNote, string VoicingNotes)
{
    /// <summary>
    /// Both properties parse their text on every access, so a mistyped note name goes unnoticed
    /// until the chord is used.
    /// </summary>
    public int Bass => Synth.Pitch.Midi(BassNote);

    public int[] Voicing => Phrase.Notes(VoicingNotes);

    /// <summary>
    /// Keep voicings low to high, since Pad pans by position: four notes sit at -0.45, -0.15, 0.15
    /// and 0.45.
    /// </summary>
    public static readonly Chord D = new("D", "D2", "D3 A3 D4 F#4");
    public static readonly Chord Dadd9 = new("Dadd9", "D2", "D3 A3 E4 F#4");
    public static readonly Chord DOverFSharp = new("D/F#", "F#2", "D3 A3 D4 F#4");
    public static readonly Chord AOverCSharp = new("A/C#", "C#2", "E3 A3 C#4 E4");
    public static readonly Chord A = new("A", "A2", "E3 A3 C#4 E4");
    public static readonly Chord Asus4 = new("Asus4", "A2", "E3 A3 D4 E4");
    public static readonly Chord Bm = new("Bm", "B1", "D3 F#3 B3 D4");
    public static readonly Chord Bm7 = new("Bm7", "B1", "D3 A3 B3 F#4");
    public static readonly Chord G = new("G", "G2", "D3 G3 B3 D4");
    public static readonly Chord Gmaj7 = new("Gmaj7", "G2", "D3 G3 B3 F#4");
    public static readonly Chord Gm6 = new("Gm6", "G2", "D3 G3 Bb3 E4");
    public static readonly Chord Em7 = new("Em7", "E2", "D3 G3 B3 E4");
    public static readonly Chord FSharpM7 = new("F#m7", "F#2", "E3 A3 C#4 F#4");
    public static readonly Chord FSharpM = new("F#m", "F#2", "C#3 F#3 A3 C#4");
    public static readonly Chord FSharp7 = new("F#7", "F#2", "E3 A#3 C#4 F#4");
    public static readonly Chord A7 = new("A7", "A2", "E3 G3 C#4 E4");
    /// <summary>
    /// Arpeggio puts the bass, raised an octave, before the voicing and wraps its order values.
    /// Five voiced notes make six choices, so order 5 picks F#4 here, but wraps to the bass in a
    /// four-note chord.
    /// </summary>
    public static readonly Chord Dmaj9 = new("Dmaj9", "D2", "D3 A3 C#4 E4 F#4");
    public static readonly Chord Bm11 = new("Bm11", "B1", "B2 F#3 A3 D4 E4");
    public static readonly Chord Gmaj9 = new("Gmaj9", "G2", "G2 D3 F#3 A3 B3");
    public static readonly Chord Asus2 = new("Asus2", "A2", "A2 E3 B3 C#4 E4");
    public static readonly Chord Em9 = new("Em9", "E2", "E3 G3 B3 D4 F#4");
    public static readonly Chord Gmaj7Sharp11 = new("Gmaj7#11", "G2", "G2 D3 F#3 B3 C#4");
    public static readonly Chord A6sus = new("A6sus", "A2", "A2 E3 F#3 B3 D4");
}
