using System.Text.Json;
using Vistas.Game.lint;

namespace Vistas.Game.Tests.Lint;

/// <summary>
/// A tiny story that lints clean: eight chapters D01-D08, each offering one vista (V01-V08) or driving on, and the
/// three endings; so a run passes 0 to 8 vistas and every ending is reachable. Tests break one thing and lint it.
/// </summary>
internal sealed class FixtureStory : IDisposable
{
    public const int Chapters = 8;
    private static readonly string[] Languages = ["EN", "JP", "DE"];
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vistas-lint-" + Guid.NewGuid().ToString("N"));

    /// <summary>The sheets every language gets, keyed "Drive/D01" or "Vista/V01".</summary>
    public Dictionary<string, List<FixtureRow>> Sheets { get; } = [];

    /// <summary>Files written as they stand, replacing the model's, keyed by their path in the story folder.</summary>
    public Dictionary<string, string> Files { get; } = [];

    public HashSet<string> Pictures { get; } = [];

    /// <summary>Files of the story folder replaced, after writing, by a symbolic link to the given target (a path or "../x").</summary>
    public Dictionary<string, string> Links { get; } = [];

    /// <summary>Files of the story folder replaced, after writing, by a FIFO.</summary>
    public HashSet<string> Fifos { get; } = [];

    /// <summary>Folders of the story folder removed after writing, such as "Localization/DE/Vista".</summary>
    public HashSet<string> Omitted { get; } = [];

    public FixtureStory()
    {
        for (var n = 1; n <= Chapters; n++)
        {
            var next = n < Chapters ? $"D0{n + 1}01" : "VEC01";
            Sheets[$"Drive/D0{n}"] = [FixtureRow.Nar($"D0{n}01", $"Road {n}."), FixtureRow.Choice($"D0{n}02", "mas", ("Stop.", $"V0{n}01"), ("Drive on.", next))];
            Sheets[$"Vista/V0{n}"] = [FixtureRow.Nar($"V0{n}01", $"Stop {n}."), FixtureRow.Line($"V0{n}02", "non", "Nice.", next)];
            Pictures.Add($"V0{n}");
        }
        foreach (var (ending, end) in new[] { ("VEN", "ACR"), ("VET", "ACR"), ("VEB", "NOCR") })
        {
            Sheets[$"Vista/{ending}"] = [FixtureRow.Nar($"{ending}01", "The cape."), FixtureRow.Nar($"{ending}02", "The end.", end)];
            Pictures.Add(ending);
        }
    }

    public List<FixtureRow> Sheet(string code) => Sheets[(code.Contains('D') ? "Drive/" : "Vista/") + code];

    /// <summary>Replaces the row with this dialog code in the shared model.</summary>
    public void Change(string id, Func<FixtureRow, FixtureRow> change)
    {
        var rows = Sheet(id[..3]);
        var i = rows.FindIndex(r => r.dialogid == id);
        rows[i] = change(rows[i]);
    }

    /// <summary>Gives one language its own copy of a sheet, changed.</summary>
    public void ChangeIn(string language, string code, Action<List<FixtureRow>> change)
    {
        var key = (code.Contains('D') ? "Drive/" : "Vista/") + code;
        var rows = Sheets[key].ToList();
        change(rows);
        Files[$"Localization/{language}/{key}.json"] = Json(rows);
    }

    public static string Json(IEnumerable<FixtureRow> rows) => JsonSerializer.Serialize(new { Sheet1 = rows });

    public LintReport Lint(IReadOnlyList<string>? galleryButtons = null)
    {
        var story = Path.Combine(_root, "story");
        var assets = Path.Combine(_root, "assets");
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
        foreach (var language in Languages)
        {
            foreach (var (key, rows) in Sheets) Write(story, $"Localization/{language}/{key}.json", Json(rows));
        }
        foreach (var (file, text) in Files) Write(story, file, text);
        foreach (var folder in Omitted) Directory.Delete(Path.Combine(story, folder), recursive: true);
        foreach (var (file, target) in Links)
        {
            File.Delete(Path.Combine(story, file));
            File.CreateSymbolicLink(Path.Combine(story, file), target);
        }
        foreach (var file in Fifos)
        {
            File.Delete(Path.Combine(story, file));
            System.Diagnostics.Process.Start("mkfifo", Path.Combine(story, file)).WaitForExit();
        }
        foreach (var picture in Pictures) Write(assets, $"Pictures/{picture}.png", "");
        Directory.CreateDirectory(Path.Combine(assets, "Fonts"));
        File.Copy(Path.Combine(RepoAssets.Folder, StoryLinter.FontFile), Path.Combine(assets, StoryLinter.FontFile));
        return StoryLinter.Run(story, assets, galleryButtons);
    }

    private static void Write(string folder, string file, string text)
    {
        var path = Path.Combine(folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
