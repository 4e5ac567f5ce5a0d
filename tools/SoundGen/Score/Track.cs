using SoundGen.Instruments;

namespace SoundGen.Score;

/// <summary>The notes of one instrument, with its level and how much of it goes to the reverb.</summary>
public sealed class Track(string name, IInstrument instrument, double gain, double reverbSend)
{
    public string Name { get; } = name;

    public IInstrument Instrument { get; } = instrument;

    public double Gain { get; } = gain;

    public double ReverbSend { get; } = reverbSend;

    public List<Note> Notes { get; } = [];

    public void Add(Note note) => Notes.Add(note);
}
