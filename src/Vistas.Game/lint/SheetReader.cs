using System.Text;
using System.Text.Unicode;
using Vistas.Engine.Logging;
using Vistas.Engine.Resources;
using Vistas.Game.data;

namespace Vistas.Game.lint;

/// <summary>Reads the sheets of one language with the game's own records and reader options, reporting what does not parse.</summary>
/// <remarks>
/// The files are read and parsed on all cores, each into its own list of problems; the lists are joined in the order
/// of a reading file by file, so the report is the same however the work was shared out.
/// </remarks>
public static class SheetReader
{
    /// <summary>The files the resource root loads from a sheet folder as text resources.</summary>
    private static readonly string[] TextExtensions = [".json", ".txt"];

    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    public static StoryLanguage ReadLanguage(string storyFolder, string language, List<LintProblem> problems) =>
        ReadLanguages(storyFolder, [language], problems)[0];

    /// <summary>The sheets of each language, in the order given, with their problems listed language by language.</summary>
    public static List<StoryLanguage> ReadLanguages(string storyFolder, IReadOnlyList<string> languages, List<LintProblem> problems)
    {
        var listed = languages.Select(l => List(storyFolder, l)).ToList();
        var files = listed.SelectMany(l => l.Files).ToArray();
        Parallel.For(0, files.Length, i => files[i].Read());
        return listed.Select(l => l.Collect(problems)).ToList();
    }

    /// <summary>The sheet files of a language in the order they are read, and the folders it lacks.</summary>
    private static LanguageFiles List(string storyFolder, string language)
    {
        var files = new LanguageFiles(language);
        var languageFile = $"{StoryLinter.LocalizationFolder}/{language}";
        foreach (var (folder, drive) in new[] { (StoryLinter.DriveFolder, true), (StoryLinter.VistaFolder, false) })
        {
            var relative = $"{languageFile}/{folder}";
            if (!Directory.Exists(Path.Combine(storyFolder, relative)))
            {
                files.Missing.Add(folder);
                continue;
            }
            var codes = new HashSet<string>(StringComparer.Ordinal);
            var paths = Directory.EnumerateFiles(Path.Combine(storyFolder, relative))
                .Where(f => TextExtensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
                .Order(StringComparer.Ordinal);
            foreach (var path in paths)
            {
                var name = Path.GetFileName(path);
                // One file per sheet code: a second file with the same code is a problem.
                var repeated = !codes.Add(Path.GetFileNameWithoutExtension(path));
                files.Files.Add(new SheetFile(path, $"{relative}/{name}", language, folder, drive) { RepeatsCode = repeated });
            }
        }
        return files;
    }

    /// <summary>One sheet file; null when it is not a sheet at all (the problem is then listed).</summary>
    internal static StorySheet? ReadSheet(string path, string file, string language, bool drive, List<LintProblem> problems)
    {
        var code = Path.GetFileNameWithoutExtension(path);
        byte[] bytes;
        try
        {
            // The story folder is the path without the file's own relative name; links must stay inside it.
            var storyFolder = path.EndsWith(file, StringComparison.Ordinal) ? path[..^file.Length] : Path.GetDirectoryName(path)!;
            bytes = BoundedFile.ReadAllBytes(path, ResourceRoot.TextLimit, storyFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new LintProblem(file, "", $"cannot be read: {LogText.Excerpt(e is FileRefusedException r ? r.Reason : e.Message, 200)}"));
            return null;
        }
        // Row by row, as the game reads it: a row of the wrong types is reported and its other rows are still checked.
        var read = SheetRows.Read(Utf8Text(bytes), out var problem);
        if (read == null)
        {
            problems.Add(new LintProblem(file, "", $"not a sheet: {LogText.Excerpt(problem, 200)}"));
            return null;
        }
        var rows = new List<SheetRow>(read.Count);
        foreach (var r in read)
        {
            var row = new SheetRow(r.Index, r.dialogid, r.charid, r.dialog, r.branch);
            // Something that is not a row at all is reported by the row checks, field by field, as before.
            if (r.IsRow)
                foreach (var wrong in r.Problems) problems.Add(new LintProblem(file, row.Label, $"{wrong}; the game leaves the row out"));
            rows.Add(row);
        }
        // A key written twice in a row: the reader keeps the last, so what the author sees first is not what plays.
        foreach (var r in read)
        {
            foreach (var key in r.DuplicateKeys)
                problems.Add(new LintProblem(file, rows[r.Index].Label, $"the key \"{key}\" is written twice in the row; the game reads only the last"));
        }
        return new StorySheet(language, code, drive, file, rows);
    }

    /// <summary>
    /// The file's text in UTF-8 as the game's text reading decodes it: the bytes themselves when they are UTF-8 (without
    /// the byte order mark), else the text decoded by its byte order mark (invalid bytes replaced) and encoded again.
    /// </summary>
    private static ReadOnlySpan<byte> Utf8Text(byte[] bytes)
    {
        if (Utf8.IsValid(bytes)) return bytes.AsSpan().StartsWith(ByteOrderMark) ? bytes.AsSpan(ByteOrderMark.Length) : bytes;
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return Encoding.UTF8.GetBytes(reader.ReadToEnd());
    }
}
