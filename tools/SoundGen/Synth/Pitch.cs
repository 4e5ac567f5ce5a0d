/*
 * Parses a note name into a MIDI number, then turns that into hertz by equal-tempered semitone
 * steps from A4, number 69.
 */
namespace SoundGen.Synth;

/// <summary>Note names such as "F#4" or "Bb3" to MIDI numbers and frequencies (A4 = 440 Hz).</summary>
public static class Pitch
{
    public static int Midi(string name)
    {
        int pc = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"not a note: {name}"),
        };
        int at = 1;
        // Accidentals stack, and a flat may take pc below 0: "Cb4" gives -1, so the result is 60 -
        // 1 = 59, the same as B3.
        while (at < name.Length && (name[at] == '#' || name[at] == 'b'))
        {
            pc += name[at] == '#' ? 1 : -1;
            at++;
        }

        int octave = int.Parse(name[at..], System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + pc;
    }

    public static double Frequency(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Frequency(string name) => Frequency(Midi(name));
}
