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
        // Row by row, as the game reads it: a row of the wrong types is reported and its other rows are still checked.
        var read = SheetRows.Read(File.ReadAllText(path), out var problem);
        if (read == null)
        {
            problems.Add(new LintProblem(file, "", $"not a sheet: {problem}"));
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
        return new StorySheet(language, code, drive, file, rows);
    }
}
