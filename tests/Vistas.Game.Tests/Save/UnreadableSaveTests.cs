/*
 * Checks what LoadGame does with stored values it cannot use, and how little a record may hold and
 * still load. A value that cannot be decoded is copied word for word into an unreadable-save file
 * in the data folder and logged. The store's backup is then loaded if it has a usable one;
 * otherwise LoadGame returns false and the live record stays as it was. A missing stamp or list is
 * filled in, and an unknown language gives English.
 */
using Vistas.Engine.Logging;
using Vistas.Game.data;
using Vistas.Game.save;
using static Vistas.Game.Tests.Save.SaveScene;

namespace Vistas.Game.Tests.Save;

[Collection("Scene")]
public class UnreadableSaveTests
{
    /// <summary>
    /// The cases fail at different stages: text that is not base64, bytes that are not UTF-8, JSON
    /// that is not an object, JSON cut short, a language of the wrong type, and no language at all.
    /// </summary>
    public static TheoryData<string> Unreadable => new()
    {
        "not base64 at all!",
        "Zm9v=YmFy",
        Convert.ToBase64String([0xff, 0xfe, 0x41]),
        Base64Json("[1,2]"),
        Base64Json("\"a text\""),
        Base64Json("null"),
        Base64Json("{\"DateSave\":\"1\",\"Localization\":\"EN\""),
        Base64Json("{\"DateSave\":\"1\",\"Localization\":7,\"VistaData\":[]}"),
        Base64Json("{\"DateSave\":\"1\",\"VistaData\":[{\"vistaID\":\"VEN\",\"status\":1}]}"),
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_save_counts_as_none_is_copied_aside_and_logged(string stored)
    {
        using var f = Ready();
        // Held from before the load, to show that a failed load neither replaces the record object
        // nor empties it.
        var live = SaveData.saveGameData;
        f.Game.Save.AddVistaData("V01");
        Store(f, stored);

        var lines = new List<string>();
        using (Log.Subscribe(lines.Add)) Assert.False(f.Game.Save.LoadGame());
        Assert.Same(live, SaveData.saveGameData);
        Assert.Equal("V01", Assert.Single(live.VistaData).vistaID);
        var copy = Assert.Single(Directory.GetFiles(f.DataFolder, "unreadable-save-*.txt"));
        Assert.Equal(stored, File.ReadAllText(copy));
        Assert.Contains(lines, l => l.Contains("error") && l.Contains(copy));
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("W1siYSJdXQ==")]
    public void An_unreadable_save_falls_back_to_the_backup_and_the_next_saves_keep_that_progress(string stored)
    {
        using var f = Ready();
        Store(f, Base64Json("{\"DateSave\":\"1\",\"Localization\":\"DE\",\"VistaData\":[{\"vistaID\":\"V01\",\"status\":1},{\"vistaID\":\"V02\",\"status\":0}]}"));
        // Each store save moves the value saved before it into the backup. After the second one
        // the bad value is current and the German record is the backup.
        f.Store.Save();
        Store(f, stored);
        f.Store.Save();

        var lines = new List<string>();
        using (Log.Subscribe(lines.Add)) Assert.True(f.Game.Save.LoadGame());
        Assert.Equal(["V01", "V02"], SaveData.saveGameData.VistaData.Select(v => v.vistaID));
        Assert.Equal("DE", SaveData.saveGameData.Localization);
        Assert.Equal(stored, File.ReadAllText(Assert.Single(Directory.GetFiles(f.DataFolder, "unreadable-save-*.txt"))));
        Assert.Contains(lines, l => l.Contains("warn") && l.Contains("backup"));

        // Saves after it rotate the backup; the progress is in both generations, none older than before.
        for (var i = 0; i < 3; i++)
        {
            f.Game.Save.AddVistaData("V0" + (3 + i));
            f.Game.Save.SaveGame();
        }
        // Two vistas came from the backup and the loop adds V03, V04 and V05, saving after each.
        // The current value therefore holds five, and the backup holds the four of the save
        // before.
        Assert.Equal(5, SaveRecordText.Decode(Stored(f), out _)!.VistaData.Count);
        Assert.Equal(4, SaveRecordText.Decode(f.Store.BackupValue(SaveData.SaveKey)!, out _)!.VistaData.Count);
    }

    /// <summary>
    /// In the last case the null entry and the one without a vistaID are dropped, VEN gets status 0
    /// for its missing one, and the unknown Extra is ignored, which leaves one entry.
    /// </summary>
    [Theory]
    [InlineData("{\"Localization\":\"JP\"}", 0)]
    [InlineData("{\"Localization\":\"JP\",\"DateSave\":null,\"VistaData\":null}", 0)]
    [InlineData("{\"DateSave\":\"1\",\"Localization\":\"JP\",\"VistaData\":[null,{\"status\":1},{\"vistaID\":\"VEN\"}],\"Extra\":1}", 1)]
    public void A_record_missing_only_its_stamp_or_list_loads_with_those_at_their_defaults(string json, int entries)
    {
        using var f = Ready();
        Store(f, Base64Json(json));
        Assert.True(f.Game.Save.LoadGame());
        var record = SaveData.saveGameData;
        Assert.Equal("JP", record.Localization);
        Assert.NotNull(record.DateSave);
        Assert.Equal(entries, record.VistaData.Count);
        Assert.All(record.VistaData, v => Assert.Equal(("VEN", 0), (v.vistaID, v.status)));
        Assert.Empty(Directory.GetFiles(f.DataFolder, "unreadable-save-*.txt"));
        // Saving again must write a real array, even where the loaded list was null or missing.
        f.Game.Save.SaveGame();
        Assert.Contains("\"VistaData\":[", Decoded(f));
    }

    [Fact]
    public void An_unreadable_save_is_copied_aside_once_however_often_the_menu_opens()
    {
        using var f = Ready();
        Store(f, "first bad value");
        // The same bad value is met three times but copied once; a different bad value gets a copy
        // of its own.
        for (var i = 0; i < 3; i++) Assert.False(f.Game.Save.LoadGame());
        Store(f, "second bad value");
        Assert.False(f.Game.Save.LoadGame());

        // Sorted because GetFiles promises no order.
        var copies = Directory.GetFiles(f.DataFolder, "unreadable-save-*.txt").Select(File.ReadAllText).Order();
        Assert.Equal(["first bad value", "second bad value"], copies);
    }

    [Theory]
    [InlineData("../../etc")]
    [InlineData("XX")]
    [InlineData("EN/../JP")]
    [InlineData("..")]
    [InlineData("")]
    public void A_language_that_is_not_shipped_loads_English_and_is_logged(string language)
    {
        using var f = Ready();
        Store(f, Base64Json("{\"DateSave\":\"1\",\"Localization\":\"" + language + "\",\"VistaData\":[]}"));

        var lines = new List<string>();
        // The load succeeds because the record itself is readable; only its language is replaced.
        using (Log.Subscribe(lines.Add)) Assert.True(f.Game.Save.LoadGame());
        Assert.Equal(ShippedDrive("EN", "D01"), Database.instance!.GetDataDrive("D01")!.text);
        Assert.NotNull(Database.instance.GetDataVista("VEN"));
        // The log quotes the language in upper case, as it is after letter case has been evened
        // out.
        Assert.Contains(lines, l => l.Contains("warn") && l.Contains($"'{language.ToUpperInvariant()}'"));
    }
}
