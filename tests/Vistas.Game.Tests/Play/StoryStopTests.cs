using System.Text.Json;
using Vistas.Engine.Storage;
using Vistas.Game.play;
using Vistas.Game.save;
using static Vistas.Game.Tests.FixtureStory;

namespace Vistas.Game.Tests.Play;

/// <summary>Stories that cannot go on, played headless over a data folder that already holds progress.</summary>
[Collection("Scene")]
public class StoryStopTests
{
    private const string Earlier = "V07";

    public static TheoryData<string, string> Broken => new()
    {
        { "missing target", "Localization/EN/Drive/D01.json, line D0101: the line it leads to, D0199, is no line" },
        { "empty dialog", "Localization/EN/Drive/D01.json, line D0102: the row has no text" },
        { "no D01", "Localization/EN/Drive/D01.json, line D0101: the story has no sheet D01" },
        { "parent target", "Localization/EN/Drive/D01.json, line D0101: the line it leads to, ../D0201, names no sheet" },
        { "null row", "Localization/EN/Drive/D01.json, line D0101: row 2 of the sheet is null" },
        { "loop", "line D0106 was shown 1000 times" },
    };

    private static void Write(FixtureStory story, string kind, string code, string json)
    {
        var folder = Directory.CreateDirectory(Path.Combine(story.Root, "Localization", "EN", kind)).FullName;
        File.WriteAllText(Path.Combine(folder, code + ".json"), json);
    }

    private static FixtureStory Story(string fault)
    {
        var story = new FixtureStory();
        switch (fault)
        {
            case "missing target": story.Sheet("D01", Nar("D0101", "Nowhere.", "D0199")); break;
            case "empty dialog": story.Sheet("D01", Nar("D0101", "Before."), ("D0102", "mas", [], ["-"])); break;
            case "no D01": story.Sheet("V01", Nar("V0101", "A vista nobody reaches.")); break;
            case "parent target": story.Sheet("D01", Nar("D0101", "Up and out.", "../D0201")); break;
            case "null row": Write(story, "Drive", "D01", "{\"Sheet1\":[{\"dialogid\":\"D0101\",\"charid\":\"NAR\",\"dialog\":[\"Before.\"],\"branch\":[\"-\"]},null]}"); break;
            case "loop": story.Sheet("D01", Nar("D0101", "Round."), Nar("D0106", "And round.", "D0106")); break;
        }
        return story;
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_story_that_cannot_go_on_ends_the_play_with_a_message_naming_the_file_and_keeps_the_progress(string fault, string place)
    {
        using var story = Story(fault);
        var data = Path.Combine(Path.GetTempPath(), "vistas-data-" + Guid.NewGuid().ToString("N")[..8]);
        var before = SaveRecordText.Encode(new ClassSaveGame { DateSave = "1", Localization = "EN", VistaData = [new KeyVista { vistaID = Earlier, status = 1 }] });
        using (var seed = new CloudStore(new StoreOptions { DataFolder = data }))
        {
            seed.Initialize(cloudSaving: false, autoSignIn: false, autoCloudLoad: false);
            seed.BindString(SaveData.SaveKey, ConflictRule.LatestWriteWins, "").Value = before;
            seed.Save();
        }

        using var f = new GameFixture(story.Root, data);
        var trace = new StringWriter();
        var player = new HeadlessPlayer(f.Game, new HeadlessPlayerOptions(), trace);
        var code = player.Run();

        Assert.Equal(1, code);
        Assert.True(player.StopMessage!.Contains(place), player.StopMessage);
        var last = JsonDocument.Parse(trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Last()).RootElement;
        Assert.Equal("stopped", last.GetProperty("ev").GetString());
        using var reader = new CloudStore(new StoreOptions { DataFolder = data, DeviceId = "reader" });
        reader.Initialize(cloudSaving: false, autoSignIn: false, autoCloudLoad: false);
        var after = SaveRecordText.Decode(reader.BindString(SaveData.SaveKey, ConflictRule.LatestWriteWins, "").Value, out _);
        Assert.Contains(after!.VistaData, v => v.vistaID == Earlier && v.status == 1);
    }

    [Fact]
    public void In_the_window_the_player_sees_where_the_story_stopped_and_the_menu_comes_back()
    {
        using var story = Story("missing target");
        using var f = new GameFixture(story.Root);
        var stops = 0;
        f.Game.Drive.StoryStopped += _ => stops++;
        f.ToMenu();
        f.Press(f.Game.Menus.Play);
        f.Press(f.Game.Drive.ContinueButton[0]);
        var notice = f.Game.Scene.FindObject("StoryStopNotice")!;
        f.Until(() => notice.activeInHierarchy, "the story-stopped notice");
        Assert.Contains("D01.json, line D0101", f.Game.Scene.FindObject("StoryStopPlace")!.GetComponent<Vistas.Engine.Ui.Text>()!.Content);
        f.Until(() => f.MenuReady, "the menu after the stop");
        f.Press(f.Game.Menus.Play);
        f.Press(f.Game.Drive.ContinueButton[0]);
        f.Until(() => stops == 2 && notice.activeInHierarchy, "the same stop on a second try");
    }

    [Fact]
    public void A_gallery_replay_of_a_vista_the_gallery_does_not_offer_ends_with_a_message()
    {
        using var story = Stops(1);
        using var f = new GameFixture(story.Root);
        var player = new HeadlessPlayer(f.Game, new HeadlessPlayerOptions { Choices = [1], GalleryCode = "NOPE" }, new StringWriter());
        Assert.Equal(1, player.Run());
        Assert.Contains("no vista NOPE", player.StopMessage);
    }
}
