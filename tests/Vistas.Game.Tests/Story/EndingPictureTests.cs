/*
 * Notes the third background image's sprite and alpha at every narration line of two runs and a
 * gallery replay. The ending's picture must be there at the first ending and gone from the vista
 * lines checked after it.
 */
using Vistas.Game.play;
using Vistas.Game.story;

namespace Vistas.Game.Tests.Story;

[Collection("Scene")]
public class EndingPictureTests
{
    [Fact]
    public void After_a_normal_ending_a_new_run_and_a_gallery_replay_show_each_vista_without_the_ending_picture()
    {
        using var story = FixtureStory.Stops(5);
        using var f = new GameFixture(story.Root);
        var drive = f.Game.Drive;
        var ending = drive.background[2];
        var seen = new List<(string Code, string? Picture, float Alpha)>();
        // Name and alpha are read as the line appears, because the image changes as the story goes
        // on.
        drive.NarrationShown += (code, _) => seen.Add((code, ending.sprite?.Name, ending.color.A));
        var player = new HeadlessPlayer(f.Game, new HeadlessPlayerOptions { Runs = 2, GalleryCode = "V02" }, TextWriter.Null);
        Assert.Equal(0, player.Run());

        var firstEnding = seen.FindIndex(s => s.Code == "VEN01");
        Assert.Equal("NEND", seen[firstEnding].Picture);
        // With the first run's vistas skipped, the first V0101 is the second run's and the last
        // V0201 is the replay's.
        var afterEnding = seen.Skip(firstEnding + 1).ToList();
        var secondRunV01 = afterEnding.First(s => s.Code == "V0101");
        var replayV02 = afterEnding.Last(s => s.Code == "V0201");
        Assert.Equal((null, 0f), (secondRunV01.Picture, secondRunV01.Alpha));
        Assert.Equal((null, 0f), (replayV02.Picture, replayV02.Alpha));
        Assert.Equal("V02", drive.background[1].sprite?.Name);
    }
}
