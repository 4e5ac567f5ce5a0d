/*
 * Checks the save record on a running game scene: its defaults, its stored text, adding and
 * opening vistas, reset and load. The live record is the static SaveData.saveGameData, while the
 * stored value sits under SaveData.SaveKey in the fixture's store, where Store, Stored and Decoded
 * reach it. AddVistaData changes only the live record, SaveGame writes it out, UpdateStatusVista
 * does both, and LoadGame reads it back and loads the sheets of its language. Which language is
 * loaded is told by comparing sheet D01 with the shipped text.
 */
using System.Globalization;
using Vistas.Game.data;
using Vistas.Game.save;
using static Vistas.Game.Tests.Save.SaveScene;

namespace Vistas.Game.Tests.Save;

[Collection("Scene")]
public class SaveRecordTests
{
    [Fact]
    public void First_start_finds_no_save_and_keeps_the_English_defaults()
    {
        using var f = Ready();
        Assert.False(f.Game.Save.LoadGame());
        var record = SaveData.saveGameData;
        Assert.Equal(("EN", ""), (record.Localization, record.DateSave));
        Assert.Empty(record.VistaData);
        // LoadGame returned false, yet the English sheets must be in the database, or a player
        // without a save would have no text.
        Assert.Equal(ShippedDrive("EN", "D01"), Database.instance!.GetDataDrive("D01")!.text);
    }

    [Fact]
    public void A_save_stores_base64_of_the_compact_json_with_the_members_in_order()
    {
        using var f = Ready();
        var save = f.Game.Save;
        save.AddVistaData("VEN");
        save.AddVistaData("V0203");
        // Changes the live record only; the SaveGame below has to carry it into the stored value.
        SaveData.saveGameData.VistaData[0].status = 1;
        save.SaveGame();

        // The stamp depends on the clock, so it is read back after the save and put into the
        // expected text. The vistas stay in the order they were added, VEN before V0203.
        var stamp = SaveData.saveGameData.DateSave;
        const string rest = "\",\"Localization\":\"EN\",\"VistaData\":[{\"vistaID\":\"VEN\",\"status\":1},{\"vistaID\":\"V0203\",\"status\":0}]}";
        Assert.Equal(Base64Json("{\"DateSave\":\"" + stamp + rest), Stored(f));
        Assert.Equal(0, Stored(f).Length % 4);
        Assert.DoesNotContain('\n', Stored(f));
        Assert.NotEmpty(stamp);
    }

    // The stored value is read back by other copies of the game: UTF-8 under the standard padded alphabet, whose
    // '+' and '/' a URL-safe encoder would change.
    [Theory]
    [InlineData("景色", "5pmv6Imy")]
    [InlineData("Straße", "U3RyYcOfZQ==")]
    [InlineData("~~~", "fn5+")]
    [InlineData("???", "Pz8/")]
    public void The_stored_value_is_utf8_in_the_standard_padded_alphabet(string text, string stored)
    {
        // The two conversions work on a bare SaveData, with no scene or store. "Straße" is seven
        // bytes in UTF-8, one over a multiple of three, hence its two padding signs.
        var save = new SaveData();
        Assert.Equal(stored, save.CreateToBase64String(text));
        Assert.Equal(text, save.GetFromBase64String(stored));
    }

    [Fact]
    public void An_empty_record_stores_an_empty_array()
    {
        using var f = Ready();
        f.Game.Save.SaveGame();
        Assert.EndsWith("\",\"Localization\":\"EN\",\"VistaData\":[]}", Decoded(f));
    }

    /// <summary>
    /// German dates are written with dots, which the stamp keeps; in the other cultures only digits
    /// remain.
    /// </summary>
    [Theory]
    [InlineData("en-US", "^[0-9]+$")]
    [InlineData("en-GB", "^[0-9]+$")]
    [InlineData("ja-JP", "^[0-9]+$")]
    [InlineData("", "^[0-9]+$")]
    [InlineData("de-DE", "^[0-9.]+$")]
    public void The_save_stamp_drops_separators_and_half_day_markers(string culture, string pattern)
    {
        using var f = Ready();
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            f.Game.Save.SaveGame();
        }
        finally
        {
            // Restored even when the save throws, so that no later test runs under a foreign
            // culture.
            CultureInfo.CurrentCulture = before;
        }
        var stamp = SaveData.saveGameData.DateSave;
        Assert.Matches(pattern, stamp);
        // One-digit month, day and hour give 1+1+4+1+2+2 = 11 characters; two-digit fields with
        // the two German dots give 2+2+4+2+2+2+2 = 16.
        Assert.InRange(stamp.Length, 11, 16);
        Assert.StartsWith("{\"DateSave\":\"" + stamp + "\",", Decoded(f));
    }

    [Fact]
    public void Adding_a_vista_twice_keeps_one_entry_and_letter_case_tells_codes_apart()
    {
        using var f = Ready();
        var save = f.Game.Save;
        Assert.Null(save.CheckVistaData("VEN"));
        // The result tells whether the vista was already there: false for the first VEN, true for
        // the second, and false for "ven", which is a different code.
        Assert.False(save.AddVistaData("VEN"));
        Assert.True(save.AddVistaData("VEN"));
        Assert.False(save.AddVistaData("ven"));
        Assert.Equal(["VEN", "ven"], SaveData.saveGameData.VistaData.Select(v => v.vistaID));
        Assert.All(SaveData.saveGameData.VistaData, v => Assert.Equal(0, v.status));
        // The lookup returns the entry in the live record itself, so a change to it is a change to
        // the record.
        Assert.Same(SaveData.saveGameData.VistaData[1], save.CheckVistaData("ven"));
        // Adding alone does not save.
        Assert.Equal("", Stored(f));
    }

    [Fact]
    public void Opening_a_vista_marks_it_seen_and_saves()
    {
        using var f = Ready();
        var save = f.Game.Save;
        save.AddVistaData("V0101");
        save.AddVistaData("V0203");
        save.UpdateStatusVista("V0203");
        Assert.Equal([0, 1], SaveData.saveGameData.VistaData.Select(v => v.status));
        Assert.Contains("{\"vistaID\":\"V0203\",\"status\":1}", Decoded(f));
    }

    [Fact]
    public void Opening_a_vista_already_seen_changes_nothing_but_saves_with_a_new_stamp()
    {
        using var f = Ready();
        var save = f.Game.Save;
        save.AddVistaData("VEN");
        save.UpdateStatusVista("VEN");
        // The stamp and the stored value are both spoiled first, so the checks below pass only if
        // the second call really saves again.
        SaveData.saveGameData.DateSave = "stale";
        Store(f, "");

        save.UpdateStatusVista("VEN");
        Assert.Equal(1, save.CheckVistaData("VEN")!.status);
        Assert.NotEqual("stale", SaveData.saveGameData.DateSave);
        Assert.StartsWith("{\"DateSave\":\"" + SaveData.saveGameData.DateSave + "\"", Decoded(f));
    }

    [Fact]
    public void Opening_a_vista_with_no_entry_still_saves()
    {
        using var f = Ready();
        // No entry matches V0909: the call must not create one, yet it still writes the record.
        f.Game.Save.UpdateStatusVista("V0909");
        Assert.Empty(SaveData.saveGameData.VistaData);
        Assert.NotEqual("", Stored(f));
    }

    [Fact]
    public void A_reset_erases_the_save_so_the_next_load_finds_none_and_English_is_loaded()
    {
        using var f = Ready();
        var save = f.Game.Save;
        save.AddVistaData("VEN");
        SaveData.saveGameData.Localization = "JP";
        save.SaveGame();
        Assert.True(save.LoadGame());
        // Japanese has to be in the database before the reset, or finding English afterwards would
        // prove nothing.
        Assert.Equal(ShippedDrive("JP", "D01"), Database.instance!.GetDataDrive("D01")!.text);

        save.ResetGameData();
        Assert.Equal("", Stored(f));
        Assert.False(save.LoadGame());
        var record = SaveData.saveGameData;
        Assert.Equal(("EN", ""), (record.Localization, record.DateSave));
        Assert.Empty(record.VistaData);
        Assert.Equal(ShippedDrive("EN", "D01"), Database.instance!.GetDataDrive("D01")!.text);
    }

    [Theory]
    [InlineData("jp", "JP")]
    [InlineData("De", "DE")]
    [InlineData("EN", "EN")]
    public void A_stored_language_in_any_letter_case_loads_that_language(string stored, string folder)
    {
        using var f = Ready();
        Store(f, Base64Json("{\"DateSave\":\"1\",\"Localization\":\"" + stored + "\",\"VistaData\":[{\"vistaID\":\"VEN\",\"status\":1}]}"));
        Assert.True(f.Game.Save.LoadGame());
        // The record keeps the spelling it was stored with, such as "jp"; letter case is ignored
        // only in choosing the sheets to load.
        Assert.Equal(stored, SaveData.saveGameData.Localization);
        Assert.Equal("VEN", SaveData.saveGameData.VistaData.Single().vistaID);
        Assert.Equal(ShippedDrive(folder, "D01"), Database.instance!.GetDataDrive("D01")!.text);
    }
}
