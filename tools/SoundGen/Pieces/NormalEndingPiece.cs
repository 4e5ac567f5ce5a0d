/*
 * Writes an arrangement at 72 BPM and renders it to a stereo buffer. Render lays the chords bar by
 * bar, puts three stretches of melody and the closing bells on top, then mixes, levels and fades.
 * The bar numbers given to the melody calls must agree with positions in the chord list, since
 * nothing else ties the two together.
 */
using SoundGen.Audio;
using SoundGen.Effects;
using SoundGen.Score;
using SoundGen.Synth;

namespace SoundGen.Pieces;

/// <summary>
/// The normal ending: the theme's melody, slower and in B minor's light (its first phrase cadences on F#7 to Bm),
/// with a borrowed G minor before the last D major chord: home, but not quite the home it was. Fades on the D.
/// </summary>
public sealed class NormalEndingPiece : IPiece
{
    public const double Bpm = 72;
    /// <summary>
    /// One more than the 21 chords: the last chord starts at bar 20 and its pad is held for two, so
    /// bar 21 needs room.
    /// </summary>
    private const int Bars = 22;
    private const double RingSeconds = 3.5;

    public string Name => "ending_normal";

    public bool Encoded => true;

    public StereoBuffer Render()
    {
        var arrangement = new Arrangement(Bpm, 4);
        var band = new ThemeBand(arrangement);
        var play = new Accompanist(arrangement, new SeededRandom(31));

        Chord[] chords =
        [
            Chord.Bm7, Chord.Gmaj7,
            Chord.Bm7, Chord.FSharpM, Chord.Gmaj7, Chord.Em7, Chord.Bm, Chord.Gmaj7, Chord.Em7, Chord.FSharp7,
            .. ThemeMaterial.LoopB,
            Chord.Gmaj7, Chord.Gm6, Chord.D,
        ];
        double[] quarters = [0, 1, 2, 3];
        for (int bar = 0; bar < chords.Length; bar++)
        {
            var chord = chords[bar];
            bool last = bar == chords.Length - 1;
            play.Pad(band.Pad, bar, chord, 0.45, last ? 2 : 1);
            play.Bass(band.Bass, bar, chord, 0.5, 0);
            play.Arpeggio(band.Keys, bar, chord, 0.34, last ? [0, 1, 2] : quarters, [1, 2, 3, 4], last ? 6 : 1.8, 24, -0.15);
            // The guitar joins only under PhraseB, its off-beats falling between the quarter notes
            // of the keys.
            if (bar is >= 10 and < 18)
            {
                play.Arpeggio(band.Guitar, bar, chord, 0.3, [0.5, 1.5, 2.5, 3.5], [2, 3, 4, 3], 1.2);
            }
        }

        play.Melody(band.Piano, 2, ThemeMaterial.PhraseA, 0.66, legato: 0.96);
        play.Melody(band.Piano, 10, ThemeMaterial.PhraseB, 0.62, legato: 0.96);
        play.Melody(band.Piano, 18, "B4/1 D5/1 F#5/2 | E5/1 D5/1 Bb4/2 | A4/1 D5/3", 0.6, legato: 0.98);
        play.Add(band.Bells, arrangement.Time(20, 1), 4, Pitch.Midi("F#5"), 0.3, -0.3);
        play.Add(band.Bells, arrangement.Time(20, 2), 4, Pitch.Midi("A5"), 0.25, 0.3);
        play.Add(band.Bells, arrangement.Time(20, 3), 4, Pitch.Midi("D6"), 0.22, 0);

        var mix = Mixer.Render(arrangement, Bars * arrangement.BarSeconds + RingSeconds, new Reverb(0.86));
        Master.Finish(mix);
        // Fading follows Master.Finish so that the peak is measured on the unfaded mix. It starts
        // at 20 × 3.333 + 2 × 0.833 = 68.33 s and takes the remaining 8.5 s.
        int fadeFrom = StereoBuffer.ToSamples(arrangement.Time(20, 2));
        mix.FadeOut(fadeFrom, mix.Length - fadeFrom);
        return mix;
    }
}
