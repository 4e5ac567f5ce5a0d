using System.Text.Json;

namespace Vistas.Game.Tests;

/// <summary>Writes small story folders for tests: sheets as the game reads them, under Localization/EN.</summary>
public sealed class FixtureStory : IDisposable
{
    public FixtureStory()
    {
        Root = Path.Combine(Path.GetTempPath(), "vistas-story-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>Adds a sheet; each row is (dialogid, charid, dialog texts, branch values).</summary>
    public FixtureStory Sheet(string code, params (string Id, string Char, string[] Dialog, string[] Branch)[] rows)
    {
        var kind = code.Contains('D') ? "Drive" : "Vista";
        var folder = Path.Combine(Root, "Localization", "EN", kind);
        Directory.CreateDirectory(folder);
        var sheet = new
        {
            Sheet1 = rows.Select(r => new { dialogid = r.Id, charid = r.Char, dialog = r.Dialog, branch = r.Branch }),
        };
        File.WriteAllText(Path.Combine(folder, code + ".json"), JsonSerializer.Serialize(sheet));
        return this;
    }

    /// <summary>Adds a sheet written as it stands, for sheets no author should write.</summary>
    public FixtureStory RawSheet(string code, string json)
    {
        var folder = Path.Combine(Root, "Localization", "EN", code.Contains('D') ? "Drive" : "Vista");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, code + ".json"), json);
        return this;
    }

    public static (string, string, string[], string[]) Nar(string id, string text, string branch = "-") => (id, "NAR", [text], [branch]);

    public static (string, string, string[], string[]) Say(string id, string who, string text, string branch = "-") => (id, who, [text], [branch]);

    public static (string, string, string[], string[]) Choice(string id, string who, params (string Text, string Target)[] answers) =>
        (id, who, answers.Select(a => a.Text).ToArray(), answers.Select(a => a.Target).ToArray());

    /// <summary>
    /// A story of <paramref name="stops"/> chances to stop: at each, answer 0 visits vista Vnn, answer 1 drives on.
    /// The endings are one narration line each, leading to the credits (VEN, VET) or back to the menu (VEB).
    /// </summary>
    public static FixtureStory Stops(int stops)
    {
        var story = new FixtureStory();
        var rows = new List<(string, string, string[], string[])> { Nar("D0101", "The road starts here.") };
        for (var i = 1; i <= stops; i++)
        {
            var ask = $"D01{2 * i:00}";
            var after = $"D01{2 * i + 1:00}";
            rows.Add(Choice(ask, "non", ($"Stop {i}", $"V{i:00}01"), ("Drive on", after)));
            rows.Add(Nar(after, $"Mile {i}."));
            story.Sheet($"V{i:00}", Nar($"V{i:00}01", $"Vista {i}."), Say($"V{i:00}02", "mas", "Nice.", after));
        }
        rows[^1] = (rows[^1].Item1, rows[^1].Item2, rows[^1].Item3, ["VEC01"]);
        story.Sheet("D01", rows.ToArray());
        story.Sheet("VEN", Nar("VEN01", "Sunset.", "NEND"), Nar("VEN02", "The end.", "ACR"));
        story.Sheet("VET", Nar("VET01", "Gold light.", "TEND"), Nar("VET02", "The end.", "ACR"));
        story.Sheet("VEB", Nar("VEB01", "Dark.", "NOCR"));
        return story;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
