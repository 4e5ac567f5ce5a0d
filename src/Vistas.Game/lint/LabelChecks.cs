/*
 * Lints the label table in the story folder, adding what it finds to the caller's list. A table
 * that cannot be read ends the check with a single problem; otherwise each row is checked for its
 * id, then for its three texts.
 */
using System.Text.Json;
using Vistas.Game.data;

namespace Vistas.Game.lint;

/// <summary>The interface label table: it parses, its ids are unique, and every language has a text the font can draw.</summary>
public static class LabelChecks
{
    /// <summary>Checks the table; false when there is none (it is optional).</summary>
    public static bool Check(string storyFolder, FontCmap? font, List<LintProblem> problems)
    {
        var file = $"{StoryLinter.LocalizationFolder}/{StoryLinter.LabelsFile}";
        var path = Path.Combine(storyFolder, file);
        // False means only that the file is absent; an unreadable table still returns true, with
        // its problem listed.
        if (!File.Exists(path)) return false;
        LocalizeLabelCollection? table;
        try
        {
            table = JsonSerializer.Deserialize(File.ReadAllText(path), StoryJson.TypeInfo<LocalizeLabelCollection>());
        }
        catch (JsonException e)
        {
            problems.Add(new LintProblem(file, "", $"not a label table: {e.Message}"));
            return true;
        }
        // JSON text "null" gives a null table, and an object without the key leaves the field
        // null; both parse without an exception.
        if (table?.Sheet1 == null)
        {
            problems.Add(new LintProblem(file, "", "not a label table: no \"Sheet1\" array of rows"));
            return true;
        }
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < table.Sheet1.Count; i++)
        {
            var label = table.Sheet1[i];
            // Trimmed before comparing, so "ok" and " ok " count as the same id, while "OK"
            // differs by case.
            var id = label?.labelid?.Trim();
            // Without an id the problem is located by 1-based position: the row at index 0 shows
            // as "1".
            var row = string.IsNullOrEmpty(id) ? (i + 1).ToString() : id;
            if (string.IsNullOrEmpty(id)) problems.Add(new LintProblem(file, row, "label has no labelid"));
            else if (!ids.Add(id)) problems.Add(new LintProblem(file, row, "labelid occurs twice; only the first row is used"));
            // A null row has already been reported as lacking an id; it has no texts to check.
            if (label == null) continue;
            foreach (var (language, text) in new[] { ("EN", label.en_lang), ("JP", label.jp_lang), ("DE", label.de_lang) })
            {
                if (string.IsNullOrEmpty(text)) problems.Add(new LintProblem(file, row, $"label has no {language} text"));
                else if (TextChecks.Uncovered(text, font) is { } missing)
                    problems.Add(new LintProblem(file, row, $"the font has no glyph for {missing} ({language})"));
                // Kept apart from the chain above, so one text can yield both a missing glyph
                // error and a quote warning.
                if (!string.IsNullOrEmpty(text) && TextChecks.TypewriterQuotes(text, language) is { } typography)
                    problems.Add(new LintProblem(file, row, $"{typography} ({language})", LintSeverity.Warning));
            }
        }
        return true;
    }
}
