using SoundGen.Audio;
using SoundGen.Score;

namespace SoundGen.Instruments;

/// <summary>Renders one note, adding it into a buffer at the note's start. Notes share no state.</summary>
public interface IInstrument
{
    /// <summary>Seconds the instrument keeps sounding after the note's end.</summary>
    double Tail { get; }

    void Render(Note note, StereoBuffer target);
}
