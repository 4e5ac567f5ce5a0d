using System.Globalization;

namespace SoundGen.Score;

/// <summary>
/// A melody written as "pitch/beats" tokens, e.g. "r/1 A4/0.5 D5/0.5 | E5/2"; "r" is a rest and "|" a bar line
/// that is only there for reading.
/// </summary>
public static class Phrase
{
    public readonly record struct Step(double Beat, double Beats, int Midi);

    public static List<Step> Parse(string text)
    {
        var steps = new List<Step>();
        double beat = 0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }

            var parts = token.Split('/');
            double beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] != "r")
            {
                steps.Add(new Step(beat, beats, Synth.Pitch.Midi(parts[0])));
            }

            beat += beats;
        }

        return steps;
    }

    public static double Length(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Where(t => t != "|")
            .Sum(t => double.Parse(t.Split('/')[1], CultureInfo.InvariantCulture));

    public static int[] Notes(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Synth.Pitch.Midi).ToArray();
}
