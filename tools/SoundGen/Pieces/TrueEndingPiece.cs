/*
 * Builds an arrangement at 84 BPM, mixes it with reverb, levels it and fades the end. One loop
 * writes the accompaniment, which grows fuller at bars 2 and 10; the piano calls then place eight,
 * six and five bars of tune from bars 2, 10 and 16. Those starts match the blocks of the chord
 * list, so changing the length of a block means moving the melody too.
 */
using SoundGen.Audio;
using SoundGen.Effects;
using SoundGen.Score;
using SoundGen.Synth;

namespace SoundGen.Pieces;

/// <summary>
/// The true ending: the theme a little faster and fuller, the climb sung out with bells above it, and this
/// time the phrase the loop leaves open goes through A7 and lands on D, held to the end.
/// </summary>
public sealed class TrueEndingPiece : IPiece
{
    public const double Bpm = 84;
    private const int Bars = 22;
    private const double RingSeconds = 4.5;

    public string Name => "ending_true";

    public bool Encoded => true;

    public StereoBuffer Render()
    {
        var arrangement = new Arrangement(Bpm, 4);
        var band = new ThemeBand(arrangement);
        var play = new Accompanist(arrangement, new SeededRandom(47));

        // Two opening bars, eight of LoopA, six of LoopC and five closing ones make 21. LoopC is
        // cut before its Em7 and Asus4 so that A7 to D can close the climb.
        Chord[] chords =
        [
            Chord.D, Chord.Gmaj7,
            .. ThemeMaterial.LoopA,
            .. ThemeMaterial.LoopC[..6],
            Chord.A7, Chord.D, Chord.Gmaj7, Chord.A, Chord.D,
        ];
        double[] eighths = [0, 0.5, 1, 1.5, 2, 2.5, 3, 3.5];
        for (int bar = 0; bar < chords.Length; bar++)
        {
            var chord = chords[bar];
            bool last = bar == chords.Length - 1;
            play.Pad(band.Pad, bar, chord, 0.48, last ? 2 : 1);
            play.Bass(band.Bass, bar, chord, 0.55, last ? 0 : bar < 2 ? 0 : bar < 10 ? 1 : 2);
            // The early continue keeps the brushes and the repeating eighths out of the final
            // chord.
            if (last)
            {
                play.Arpeggio(band.Guitar, bar, chord, 0.42, [0, 0.5, 1, 1.5, 2], [0, 1, 2, 3, 4], 5);
                continue;
            }

            play.Arpeggio(band.Guitar, bar, chord, 0.44, eighths, [0, 2, 3, 4, 2, 3, 4, 3], 0.9);
            if (bar >= 2)
            {
                play.Brushes(band.Brushes, bar, 0.32 + (bar >= 10 ? 0.06 : 0), bar >= 10 ? 2 : 1);
            }
        }

        play.Add(band.Bells, arrangement.Time(0), 2, Pitch.Midi("D6"), 0.3, -0.3);
        play.Add(band.Bells, arrangement.Time(1), 2, Pitch.Midi("A5"), 0.28, 0.3);
        play.Melody(band.Piano, 2, ThemeMaterial.PhraseA, 0.76);
        play.Melody(band.Piano, 10, ThemeMaterial.PhraseCRise, 0.8);
        play.Melody(band.Bells, 10, ThemeMaterial.PhraseCRise, 0.25, 12, 0.9, -0.3);
        play.Melody(band.Piano, 16, "G5/1 F#5/0.5 E5/0.5 E5/1 C#5/1 | D5/2 F#5/1 A5/1 | B5/2 A5/2 | G5/1 F#5/1 E5/2 | D5/4", 0.78, legato: 0.97);
        play.Melody(band.Bells, 20, "D6/0.5 F#6/0.5 A6/0.5 D7/2.5", 0.24, 0, 1, 0.25);

        var mix = Mixer.Render(arrangement, Bars * arrangement.BarSeconds + RingSeconds, new Reverb(0.85));
        Master.Finish(mix);
        // Bar 21 begins at 21 × 2.857 = 60 s, so the last D sounds for a whole bar before fading
        // over about 7.4 s.
        int fadeFrom = StereoBuffer.ToSamples(arrangement.Time(21));
        mix.FadeOut(fadeFrom, mix.Length - fadeFrom);
        return mix;
    }
}
