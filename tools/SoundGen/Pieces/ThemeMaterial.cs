namespace SoundGen.Pieces;

/// <summary>
/// The melody shared by the theme and both endings, in D major, and the theme's harmony.
/// The loop's last bar is a bare turnaround, the same bar that ends the intro, so the loop start follows
/// the same music both times it is reached.
/// </summary>
public static class ThemeMaterial
{
    public const string PhraseA =
        "r/1 A4/0.5 D5/0.5 E5/0.5 F#5/1.5 | E5/1 D5/0.5 C#5/0.5 E5/2 | r/0.5 D5/0.5 F#5/0.5 A5/1 F#5/0.5 E5/1 | " +
        "F#5/1 E5/0.5 D5/0.5 B4/2 | r/1 A4/0.5 D5/0.5 E5/0.5 F#5/1 A5/0.5 | B5/1.5 A5/0.5 G5/0.5 F#5/0.5 G5/1 | " +
        "G5/1 F#5/1 E5/1 D5/1 | E5/3 r/1";

    public const string PhraseB =
        "F#5/1.5 E5/0.5 D5/1 C#5/1 | D5/1 B4/1 G4/1 B4/1 | A4/1.5 D5/0.5 F#5/1 E5/1 | C#5/1 E5/2 r/1 | " +
        "F#5/1.5 E5/0.5 D5/1 F#5/1 | B5/1.5 A5/0.5 G5/1 F#5/1 | E5/1 G5/1 F#5/1 E5/1 | C#5/0.5 D5/0.5 E5/2 r/1";

    /// <summary>The climb: six bars that both the theme and the true ending use.</summary>
    public const string PhraseCRise =
        "r/0.5 B4/0.5 D5/0.5 F#5/0.5 A5/2 | G5/1 F#5/0.5 E5/0.5 E5/2 | r/0.5 A4/0.5 C#5/0.5 E5/0.5 A5/2 | " +
        "F#5/1 D5/1 F#5/0.5 A5/1.5 | B5/2 A5/1 F#5/1 | E5/1 F#5/0.5 G5/0.5 A5/2";

    /// <summary>The theme ends the climb on D over E minor, which wants to go on: the loop goes round.</summary>
    public const string PhraseCOpen = "G5/1 F#5/0.5 E5/0.5 E5/1 D5/1";

    public static readonly Chord[] Intro = [Chord.Dadd9, Chord.Gmaj7, Chord.Dadd9, Chord.Asus4];

    public static readonly Chord[] LoopA = [Chord.D, Chord.AOverCSharp, Chord.Bm7, Chord.Gmaj7, Chord.DOverFSharp, Chord.G, Chord.Em7, Chord.A];

    public static readonly Chord[] LoopB = [Chord.Bm, Chord.G, Chord.D, Chord.A, Chord.Bm, Chord.G, Chord.Em7, Chord.A];

    public static readonly Chord[] LoopC = [Chord.Gmaj7, Chord.A, Chord.FSharpM7, Chord.Bm7, Chord.Gmaj7, Chord.A, Chord.Em7, Chord.Asus4];
}
