using System.Text.Json;
using Vistas.Engine.Logging;
using Vistas.Engine.Resources;
using Vistas.Game.data;

namespace Vistas.Game.lint;

/// <summary>Reads the sheets of one language with the game's own records and reader options, reporting what does not parse.</summary>
public static class SheetReader
{
    /// <summary>The files the resource root loads from a sheet folder as text resources.</summary>
    private static readonly string[] TextExtensions = [".json", ".txt"];

    public static StoryLanguage ReadLanguage(string storyFolder, string language, List<LintProblem> problems)
    {
        var sheets = new List<StorySheet>();
        var unreadable = new HashSet<string>(StringComparer.Ordinal);
        var languageFile = $"{StoryLinter.LocalizationFolder}/{language}";
        var missing = new List<string>();
        foreach (var (folder, drive) in new[] { (StoryLinter.DriveFolder, true), (StoryLinter.VistaFolder, false) })
        {
            var relative = $"{languageFile}/{folder}";
            if (!Directory.Exists(Path.Combine(storyFolder, relative)))
            {
                missing.Add(folder);
                continue;
            }
            foreach (var (file, name) in SheetFiles(storyFolder, relative, problems))
            {
                var sheet = ReadSheet(file, $"{relative}/{name}", language, drive, problems);
                if (sheet != null) sheets.Add(sheet);
                else unreadable.Add($"{folder}/{Path.GetFileNameWithoutExtension(name)}");
            }
        }
        if (missing.Count == 2) problems.Add(new LintProblem(languageFile, "", $"language {language} has no Drive and Vista folders"));
        else if (missing.Count == 1) problems.Add(new LintProblem($"{languageFile}/{missing[0]}", "", $"folder missing: language {language} needs it"));
        return new StoryLanguage(language, sheets, unreadable, missing.ToHashSet());
    }

    /// <summary>The text files of a sheet folder, one per sheet code (a second file with the same code is a problem).</summary>
    private static IEnumerable<(string Path, string Name)> SheetFiles(string storyFolder, string relative, List<LintProblem> problems)
    {
        var codes = new HashSet<string>(StringComparer.Ordinal);
        var files = Directory.EnumerateFiles(Path.Combine(storyFolder, relative))
            .Where(f => TextExtensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            if (codes.Add(Path.GetFileNameWithoutExtension(file))) yield return (file, name);
            else problems.Add(new LintProblem($"{relative}/{name}", "", "another file of the folder has the same sheet code; the game reads only one of them"));
        }
    }

    /// <summary>One sheet file; null when it is not a sheet at all (the problem is then listed).</summary>
    public static StorySheet? ReadSheet(string path, string file, string language, bool drive, List<LintProblem> problems)
    {
        var code = Path.GetFileNameWithoutExtension(path);
        string text;
        try
        {
            // The story folder is the path without the file's own relative name; links must stay inside it.
            var storyFolder = path.EndsWith(file, StringComparison.Ordinal) ? path[..^file.Length] : Path.GetDirectoryName(path)!;
            text = BoundedFile.ReadAllText(path, ResourceRoot.TextLimit, storyFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new LintProblem(file, "", $"cannot be read: {LogText.Excerpt(e is FileRefusedException r ? r.Reason : e.Message, 200)}"));
            return null;
        }
        // Row by row, as the game reads it: a row of the wrong types is reported and its other rows are still checked.
        var read = SheetRows.Read(text, out var problem);
        if (read == null)
        {
            problems.Add(new LintProblem(file, "", $"not a sheet: {LogText.Excerpt(problem, 200)}"));
            return null;
        }
        var rows = new List<SheetRow>();
        foreach (var r in read)
        {
            var row = new SheetRow(r.Index, r.dialogid, r.charid, r.dialog, r.branch);
            // Something that is not a row at all is reported by the row checks, field by field, as before.
            if (r.IsRow)
                foreach (var wrong in r.Problems) problems.Add(new LintProblem(file, row.Label, $"{wrong}; the game leaves the row out"));
            rows.Add(row);
        }
        ReportDuplicateKeys(text, rows, file, problems);
        return new StorySheet(language, code, drive, file, rows);
    }

    /// <summary>A key written twice in a row: the reader keeps the last, so what the author sees first is not what plays.</summary>
    private static void ReportDuplicateKeys(string text, List<SheetRow> rows, string file, List<LintProblem> problems)
    {
        using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (!document.RootElement.TryGetProperty("Sheet1", out var sheet) || sheet.ValueKind != JsonValueKind.Array) return;
        var index = 0;
        foreach (var row in sheet.EnumerateArray())
        {
            if (row.ValueKind == JsonValueKind.Object && index < rows.Count)
            {
                var twice = row.EnumerateObject().GroupBy(p => p.Name, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key);
                foreach (var key in twice) problems.Add(new LintProblem(file, rows[index].Label, $"the key \"{key}\" is written twice in the row; the game reads only the last"));
            }
            index++;
        }
    }
}
