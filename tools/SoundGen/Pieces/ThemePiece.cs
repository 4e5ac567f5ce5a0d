using SoundGen.Audio;
using SoundGen.Effects;
using SoundGen.Score;
using SoundGen.Synth;

namespace SoundGen.Pieces;

/// <summary>
/// "bgm1", the calm and hopeful theme: a four-bar intro, then a 24-bar loop, then a short silent tail.
/// The loop is performed three times after the intro and the middle performance is kept, so the sound at the
/// loop start already carries the ring of the loop's own last bar, and the loop's end leads into its start.
/// The tail is silent: when the looper restarts the loop, the old copy plays into the tail for a moment before
/// it is cut, and silence there neither doubles the new copy nor clicks when it stops.
/// </summary>
public sealed class ThemePiece : IPiece
{
    public const double Bpm = 80;
    public const int BeatsPerBar = 4;
    public const int IntroBars = 4;
    public const int LoopBars = 24;
    public const double TailSeconds = 1.0;

    public static double BarSeconds => 60.0 / Bpm * BeatsPerBar;

    public static double LoopStart => IntroBars * BarSeconds;

    public static double LoopEnd => (IntroBars + LoopBars) * BarSeconds;

    public string Name => "bgm1";

    public bool Encoded => true;

    public StereoBuffer Render()
    {
        var arrangement = new Arrangement(Bpm, BeatsPerBar);
        var band = new ThemeBand(arrangement);
        WriteIntro(arrangement, band);
        WriteLoop(arrangement, band, IntroBars, LoopBars);
        WriteLoop(arrangement, band, IntroBars + LoopBars, LoopBars);
        WriteLoop(arrangement, band, IntroBars + 2 * LoopBars, 2);

        var mix = Mixer.Render(arrangement, (IntroBars + 2 * LoopBars + 2) * BarSeconds, new Reverb());
        Master.Finish(mix);

        var intro = mix.Slice(0, StereoBuffer.ToSamples(LoopStart));
        var loop = mix.Slice(StereoBuffer.ToSamples(LoopEnd), StereoBuffer.ToSamples(LoopBars * BarSeconds));
        return StereoBuffer.Concat(intro, loop, StereoBuffer.OfSeconds(TailSeconds));
    }

    private static void WriteIntro(Arrangement arrangement, ThemeBand band)
    {
        var play = new Accompanist(arrangement, new SeededRandom(11));
        double[] quarters = [0, 1, 2, 3];
        for (int bar = 0; bar < IntroBars - 1; bar++)
        {
            var chord = ThemeMaterial.Intro[bar];
            play.Pad(band.Pad, bar, chord, 0.5);
            play.Arpeggio(band.Keys, bar, chord, 0.42, quarters, [1, 2, 3, 4], 1.6, 24, -0.1);
            if (bar > 0)
            {
                play.Bass(band.Bass, bar, chord, 0.5, 0);
            }
        }

        play.Add(band.Bells, 0, 2, Pitch.Midi("A5"), 0.35, -0.3);
        WriteTurnaround(arrangement, band, IntroBars - 1);
    }

    /// <summary>Writes the first <paramref name="bars"/> bars of one performance of the loop from bar <paramref name="at"/>.</summary>
    private static void WriteLoop(Arrangement arrangement, ThemeBand band, int at, int bars)
    {
        var play = new Accompanist(arrangement, new SeededRandom(1001));
        Chord[] chords = [.. ThemeMaterial.LoopA, .. ThemeMaterial.LoopB, .. ThemeMaterial.LoopC];
        double[] sparse = [0, 1.5, 2.5, 3];
        double[] eighths = [0, 0.5, 1, 1.5, 2, 2.5, 3, 3.5];
        for (int b = 0; b < Math.Min(bars, LoopBars - 1); b++)
        {
            var chord = chords[b];
            int section = b / 8;
            play.Pad(band.Pad, at + b, chord, 0.45 + 0.06 * section);
            play.Bass(band.Bass, at + b, chord, 0.55, section);
            if (section == 0)
            {
                play.Arpeggio(band.Guitar, at + b, chord, 0.4, sparse, [0, 2, 3, 4], 1.4);
            }
            else
            {
                play.Arpeggio(band.Guitar, at + b, chord, 0.42, eighths, [0, 2, 3, 4, 2, 3, 4, 3], 0.9);
                play.Brushes(band.Brushes, at + b, 0.3 + 0.05 * section, section);
                play.Add(band.Keys, arrangement.Time(at + b), 1.5 * arrangement.BeatSeconds, chord.Voicing[^1] + 12, 0.3, -0.2);
            }
        }

        if (bars >= 8)
        {
            play.Melody(band.Piano, at, ThemeMaterial.PhraseA, 0.75);
        }

        if (bars >= 16)
        {
            play.Melody(band.Piano, at + 8, ThemeMaterial.PhraseB, 0.72);
        }

        if (bars >= LoopBars)
        {
            play.Melody(band.Piano, at + 16, ThemeMaterial.PhraseCRise, 0.8);
            play.Melody(band.Piano, at + 22, ThemeMaterial.PhraseCOpen, 0.76);
            play.Melody(band.Bells, at + 16, ThemeMaterial.PhraseCRise, 0.22, 12, 0.9, -0.3);
            WriteTurnaround(arrangement, band, at + LoopBars - 1);
        }
    }

    /// <summary>The bare bar that ends the intro and the loop alike, written with its own generator so both are equal.</summary>
    private static void WriteTurnaround(Arrangement arrangement, ThemeBand band, int bar)
    {
        var play = new Accompanist(arrangement, new SeededRandom(2002));
        play.Pad(band.Pad, bar, Chord.Asus4, 0.45);
        play.Bass(band.Bass, bar, Chord.Asus4, 0.5, 0);
        play.Arpeggio(band.Guitar, bar, Chord.Asus4, 0.38, [0, 0.5, 1, 1.5, 2, 2.5, 3, 3.5], [0, 1, 2, 3, 4, 3, 2, 1], 0.9);
    }
}
