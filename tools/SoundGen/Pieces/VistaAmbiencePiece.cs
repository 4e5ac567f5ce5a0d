using SoundGen.Audio;
using SoundGen.Effects;
using SoundGen.Instruments;
using SoundGen.Score;
using SoundGen.Synth;

namespace SoundGen.Pieces;

/// <summary>
/// A calm lake-side ambience for the vista scenes: water lapping, a breeze, a slow pad and sparse bells,
/// 16 bars at 60 BPM that loop. Like the theme, the loop is performed three times and the middle one kept,
/// followed by two seconds of its own continuation (for a looper that hands over a little late).
/// Around the loop point the water is at its quietest and no bell is struck, so the join sits in a still moment.
/// </summary>
public sealed class VistaAmbiencePiece : IPiece
{
    public const double Bpm = 60;
    public const int Bars = 16;
    private const double ContinuationSeconds = 2.0;

    private static readonly string[] BellNotes = ["D5", "E5", "F#5", "A5", "B5", "D6", "E6", "F#6", "A6"];

    public static double LoopEnd => Bars * 4 * 60.0 / Bpm;

    public string Name => "vista_ambience";

    public bool Encoded => true;

    public StereoBuffer Render()
    {
        var arrangement = new Arrangement(Bpm, 4);
        var pad = arrangement.Add(new Track("pad", new WarmPad(800, 2.5, 2.5), 0.05, 0.7));
        var bells = arrangement.Add(new Track("bells", new Bell(1.4), 0.22, 0.75));
        var water = arrangement.Add(new Track("water", new NoiseWash(650, 0.3, 0.35), 0.5, 0.35));
        var breeze = arrangement.Add(new Track("breeze", new NoiseWash(380, 0.04, 0.5), 0.35, 0.2));
        for (int copy = 0; copy < 3; copy++)
        {
            WriteLoop(arrangement, copy * Bars, pad, bells, water, breeze);
        }

        var mix = Mixer.Render(arrangement, 3 * LoopEnd + ContinuationSeconds + 1, new Reverb(0.88, 0.4, 0.03), 1.2);
        Master.Finish(mix, 0.55);
        var clip = mix.Slice(StereoBuffer.ToSamples(LoopEnd), StereoBuffer.ToSamples(LoopEnd + ContinuationSeconds));
        int fade = StereoBuffer.ToSamples(1.0);
        clip.FadeOut(clip.Length - fade, fade);
        return clip;
    }

    private static void WriteLoop(Arrangement arrangement, int at, Track pad, Track bells, Track water, Track breeze)
    {
        var random = new SeededRandom(501);
        var play = new Accompanist(arrangement, random);
        Chord[] chords = [Chord.Dmaj9, Chord.Bm11, Chord.Gmaj9, Chord.Asus2, Chord.Dmaj9, Chord.Em9, Chord.Gmaj7Sharp11, Chord.A6sus];
        for (int c = 0; c < chords.Length; c++)
        {
            play.Pad(pad, at + 2 * c, chords[c], 0.42, c == chords.Length - 1 ? 1.25 : 2);
        }

        double start = arrangement.Time(at);
        double t = 0.3;
        while (t < LoopEnd - 1.5)
        {
            double length = random.Range(1.2, 2.3);
            double level = 0.7 - 0.3 * Math.Cos(Oscillators.TwoPi * t / LoopEnd);
            play.Add(water, start + t, length, 0, random.Range(0.18, 0.36) * level, random.Range(-0.6, 0.6));
            t += random.Range(1.4, 3.0);
        }

        for (double b = 0; b < LoopEnd - 8; b += 8)
        {
            play.Add(breeze, start + b + random.Range(0, 2), random.Range(10, 14), 0, random.Range(0.12, 0.2), random.Range(-0.4, 0.4));
        }

        for (int bar = 0; bar < Bars - 1; bar++)
        {
            if (random.Next() < 0.3)
            {
                continue;
            }

            double beat = bar == 0 ? 1 + random.Pick(3) : random.Pick(4) + (random.Next() < 0.3 ? 0.5 : 0);
            int note = Pitch.Midi(BellNotes[random.Pick(BellNotes.Length)]);
            play.Add(bells, arrangement.Time(at + bar, beat), 3, note, random.Range(0.18, 0.32), random.Range(-0.5, 0.5));
            if (random.Next() < 0.35)
            {
                int answer = Pitch.Midi(BellNotes[random.Pick(BellNotes.Length)]);
                play.Add(bells, arrangement.Time(at + bar, Math.Min(beat + 1.5, 3.5)), 3, answer, random.Range(0.12, 0.22), random.Range(-0.5, 0.5));
            }
        }
    }
}
