using System.Globalization;
using System.Text;

namespace Vistas.Game.lint;

/// <summary>Checks on the texts a player reads: each line fits its limit and every character has a glyph in the font.</summary>
public static class TextChecks
{
    public static void CheckSheet(StorySheet sheet, FontCmap? font, List<LintProblem> problems)
    {
        var limit = TextLimits.For(sheet.Language);
        foreach (var row in sheet.Rows)
        {
            if (row.dialog == null) continue;
            foreach (var text in row.dialog)
            {
                if (text == null) continue;
                var length = Length(text);
                if (length > limit)
                    problems.Add(new LintProblem(sheet.File, row.Label, $"line is {length} characters, more than the {limit} that fit for {sheet.Language}"));
                if (Uncovered(text, font) is { } missing)
                    problems.Add(new LintProblem(sheet.File, row.Label, $"the font has no glyph for {missing}"));
            }
        }
    }

    /// <summary>Characters as a player counts them, after the game strips the double quotes.</summary>
    public static int Length(string text) => new StringInfo(text.Replace("\"", "")).LengthInTextElements;

    /// <summary>The characters of the text that the font does not cover, written out, or null when all are covered.</summary>
    public static string? Uncovered(string text, FontCmap? font)
    {
        if (font == null) return null;
        var missing = text.Replace("\"", "").EnumerateRunes()
            .Where(r => !IsLayout(r) && !font.Covers(r.Value))
            .Distinct()
            .Select(r => $"U+{r.Value:X4} '{r}'")
            .ToList();
        return missing.Count == 0 ? null : string.Join(", ", missing);
    }

    /// <summary>Line breaks and tabs lay text out and are never drawn as glyphs.</summary>
    private static bool IsLayout(Rune rune) => rune.Value is '\n' or '\r' or '\t';
}
