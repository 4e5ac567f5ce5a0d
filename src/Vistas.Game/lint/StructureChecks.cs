/*
 * Compares one language's sheets with the reference language's and adds a problem for each
 * mismatch in sheets or row structure. Check pairs the sheets by folder and code, CompareRows
 * pairs the rows of two sheets by position, and Difference words the first mismatch in a row.
 * Dialog texts are not compared, only how many entries a row has.
 */
using System.Runtime.CompilerServices;

namespace Vistas.Game.lint;

/// <summary>A translation keeps the reference language's sheets and rows and changes only the texts.</summary>
public static class StructureChecks
{
    public static void Check(StoryLanguage reference, StoryLanguage other, List<LintProblem> problems)
    {
        // Matched sheets are removed from this map as the loop runs, so what is left afterwards
        // exists only in the translation. Keys are case-sensitive, and a repeated key would throw
        // here.
        var theirs = other.Sheets.ToDictionary(s => s.Key, StringComparer.Ordinal);
        foreach (var sheet in reference.Sheets.Where(s => !other.MissingFolders.Contains(s.Folder)))
        {
            if (!theirs.Remove(sheet.Key, out var translated))
            {
                // An unreadable sheet exists but has no rows to compare, so it is not reported as
                // missing.
                if (other.Unreadable.Contains(sheet.Key)) continue;
                var file = $"{StoryLinter.LocalizationFolder}/{other.Code}/{sheet.Key}.json";
                problems.Add(new LintProblem(file, "", $"sheet missing: {reference.Code} has {sheet.Key}"));
                continue;
            }
            CompareRows(reference.Code, sheet, translated, problems);
        }
        // Sheets the reference could not read, or whose whole folder it lacks, prove nothing about
        // the translation and are left out.
        foreach (var extra in theirs.Values.Where(s => !reference.Unreadable.Contains(s.Key) && !reference.MissingFolders.Contains(s.Folder)))
            problems.Add(new LintProblem(extra.File, "", $"sheet not in {reference.Code}: a translation adds no sheets"));
    }

    // Marked methods run per row or text, thousands of times in a check that lasts a second: compiled optimised at
    // the first call, they skip the slow first tiers that a long-running program would recompile them from.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CompareRows(string referenceCode, StorySheet sheet, StorySheet translated, List<LintProblem> problems)
    {
        if (sheet.Rows.Count != translated.Rows.Count)
            problems.Add(new LintProblem(translated.File, "", $"{translated.Rows.Count} rows, but {referenceCode} has {sheet.Rows.Count}"));
        // Only the shared positions are compared: with 10 rows against 9, nine pairs. A row
        // dropped in the middle shifts the later ones, so they can be reported too.
        var count = Math.Min(sheet.Rows.Count, translated.Rows.Count);
        for (var i = 0; i < count; i++)
        {
            var difference = Difference(sheet.Rows[i], translated.Rows[i]);
            if (difference != null)
                problems.Add(new LintProblem(translated.File, translated.Rows[i].Label, $"row {i + 1} differs from {referenceCode}: {difference}"));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static string? Difference(SheetRow mine, SheetRow theirs)
    {
        if (mine.dialogid != theirs.dialogid) return $"dialogid {theirs.dialogid} instead of {mine.dialogid}";
        if (mine.charid != theirs.charid) return $"charid {theirs.charid} instead of {mine.charid}";
        if (mine.DialogCount != theirs.DialogCount) return $"{theirs.DialogCount} dialog entries instead of {mine.DialogCount}";
        // A null branch equals an empty one; otherwise order counts, so [A, B] differs from [B,
        // A].
        var a = mine.branch ?? [];
        var b = theirs.branch ?? [];
        return a.SequenceEqual(b) ? null : $"branch [{string.Join(", ", b)}] instead of [{string.Join(", ", a)}]";
    }
}
