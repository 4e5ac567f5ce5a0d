/*
 * Checks the reader's two stores, read lines and settings, directly on files without starting a
 * game. Each test writes through one instance, disposes it and opens another on the same folder,
 * which stands for a restart. Files that cannot be read must be kept under another name while the
 * store carries on with empty or default values.
 */
using System.Text.Json.Nodes;
using Vistas.Game.reader;

namespace Vistas.Game.Tests.Reader;

public sealed class ReaderFilesTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each case gets its own folder and
    /// Dispose can delete it whole.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vistas-reader-" + Guid.NewGuid().ToString("N")[..8]);

    public ReaderFilesTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Read_lines_survive_a_restart_and_a_reset_forgets_them()
    {
        using (var lines = new ReadLines(_folder))
        {
            // MarkRead tells whether the line had been read before: false the first time, true the
            // second.
            Assert.False(lines.MarkRead("D0101"));
            Assert.True(lines.MarkRead("D0101"));
            lines.MarkRead("V0301");
        }
        using (var again = new ReadLines(_folder))
        {
            Assert.True(again.Contains("D0101"));
            Assert.True(again.Contains("V0301"));
            again.Clear();
        }
        // Opened after the instance that cleared has been disposed, so the zero comes from disk
        // and not from memory.
        using var cleared = new ReadLines(_folder);
        Assert.Equal(0, cleared.Count);
    }

    /// <summary>
    /// Three kinds of damage: text that is no JSON, valid JSON whose "read" is a number, and an
    /// empty file.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"read\": 3}")]
    [InlineData("")]
    public void A_damaged_read_lines_file_is_set_aside_and_a_fresh_one_written(string content)
    {
        File.WriteAllText(Path.Combine(_folder, ReadLines.FileName), content);
        using (var lines = new ReadLines(_folder))
        {
            Assert.Equal(0, lines.Count);
            lines.MarkRead("D0102");
        }
        var aside = Directory.GetFiles(_folder, ReadLines.FileName + ".unreadable-*");
        // Exactly one copy is set aside, with its content unchanged, so nothing of the damaged
        // file is lost.
        Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));
        using var reread = new ReadLines(_folder);
        Assert.True(reread.Contains("D0102"));
    }

    [Fact]
    public void Settings_survive_a_restart_and_keep_keys_they_do_not_know()
    {
        var user = Path.Combine(_folder, "settings.json");
        // The keys cloudFolder, window and the reader's own "future" must come through Save
        // untouched, at the top level as well as inside the reader section.
        File.WriteAllText(user, "{\"cloudFolder\": \"~/Sync\", \"window\": {\"width\": 1280}, \"reader\": {\"future\": [1, 2]}}");
        using (var file = ReaderSettingsFile.Load(null, user))
        {
            file.Settings.MusicVolume = 40;
            file.Settings.TextSpeed = ReaderSettings.InstantTextSpeed;
            file.Settings.SkipUnread = true;
            file.Settings.Fullscreen = true;
            file.Save();
        }
        using var again = ReaderSettingsFile.Load(null, user);
        Assert.Equal(40, again.Settings.MusicVolume);
        // The instant text speed comes back as a typing pace of 0, meaning no wait between
        // characters.
        Assert.Equal(0f, again.Settings.TypingPace);
        Assert.True(again.Settings.SkipUnread);
        Assert.True(again.Settings.Fullscreen);
        var json = JsonNode.Parse(File.ReadAllText(user))!;
        Assert.Equal("~/Sync", (string?)json["cloudFolder"]);
        Assert.Equal(1280, (int)json["window"]!["width"]!);
        Assert.Equal(2, json["reader"]!["future"]!.AsArray().Count);
    }

    [Fact]
    public void A_settings_file_that_cannot_be_read_is_set_aside_and_the_shipped_defaults_are_used()
    {
        var shipped = Path.Combine(_folder, "shipped.json");
        File.WriteAllText(shipped, "{\"reader\": {\"effectsVolume\": 70, \"textSpeed\": 9999}}");
        var user = Path.Combine(_folder, "settings.json");
        File.WriteAllText(user, "{\"reader\": ");
        using var file = ReaderSettingsFile.Load(shipped, user);
        Assert.Equal(70, file.Settings.EffectsVolume);
        // The shipped 9999 is beyond the range and is brought down to the instant speed rather
        // than refused.
        Assert.Equal(ReaderSettings.InstantTextSpeed, file.Settings.TextSpeed);
        Assert.False(File.Exists(user));
        Assert.Single(Directory.GetFiles(_folder, "settings.json.unreadable-*"));
    }
}
