using SoundGen.Audio;

namespace SoundGen.Pieces;

/// <summary>A calm lake-side ambience for the vista scenes: 16 bars at 60 BPM that loop.</summary>
public sealed class VistaAmbiencePiece : IPiece
{
    public const double Bpm = 60;
    public const int Bars = 16;

    public static double LoopEnd => Bars * 4 * 60.0 / Bpm;

    public string Name => "vista_ambience";

    public bool Encoded => true;

    public StereoBuffer Render() => StereoBuffer.OfSeconds(LoopEnd);
}
