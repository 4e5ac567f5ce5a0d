using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Vistas.Game.lint;

/// <summary>Checks on the texts a player reads: each line fits its limit and every character has a glyph in the font.</summary>
public static class TextChecks
{
    // Marked methods run per row or text, thousands of times in a check that lasts a second: compiled optimised at
    // the first call, they skip the slow first tiers that a long-running program would recompile them from.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
                if (TypewriterQuotes(text, sheet.Language) is { } typography)
                    problems.Add(new LintProblem(sheet.File, row.Label, typography, LintSeverity.Warning));
            }
        }
    }

    /// <summary>What to write instead of the ASCII ' and " in a line, or null when it has none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static string? TypewriterQuotes(string text, string language)
    {
        var apostrophe = text.Contains('\'');
        var quote = text.Contains('"');
        if (!apostrophe && !quote) return null;
        var quotes = language switch { "DE" => "„…“", "JP" => "「…」", _ => "“…”" };
        var advice = new List<string>();
        if (apostrophe) advice.Add("ASCII ' where ’ belongs");
        if (quote) advice.Add($"ASCII \" (the game removes it from the screen) where {quotes} belongs");
        return string.Join("; ", advice);
    }

    /// <summary>Characters as a player counts them, after the game strips the double quotes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Length(string text)
    {
        var shown = text.Replace("\"", "");
        // Below the combining marks every character but a line break is a whole character on its own.
        return shown.AsSpan().ContainsAnyInRange('\u0300', '\uFFFF') || shown.Contains('\r') ? new StringInfo(shown).LengthInTextElements : shown.Length;
    }

    /// <summary>The characters of the text that the font does not cover, written out, or null when all are covered.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static string? Uncovered(string text, FontCmap? font)
    {
        if (font == null) return null;
        List<Rune>? missing = null;
        foreach (var rune in text.Replace("\"", "").EnumerateRunes())
        {
            if (IsLayout(rune) || font.Covers(rune.Value)) continue;
            missing ??= [];
            if (!missing.Contains(rune)) missing.Add(rune);
        }
        return missing == null ? null : string.Join(", ", missing.Select(r => $"U+{r.Value:X4} '{r}'"));
    }

    /// <summary>Line breaks and tabs lay text out and are never drawn as glyphs.</summary>
    private static bool IsLayout(Rune rune) => rune.Value is '\n' or '\r' or '\t';
}
