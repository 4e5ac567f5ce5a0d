/*
 * Plays a run so that lines count as read, puts a resume record in the data folder, then resets
 * through the menu and checks that both are gone from memory and disk.
 */
using Vistas.Game.play;
using Vistas.Game.reader;

namespace Vistas.Game.Tests.Reader;

[Collection("Scene")]
public class ResetForgetsReadingTests
{
    [Fact]
    public void A_reset_forgets_the_lines_read_and_any_interrupted_drive()
    {
        using var story = FixtureStory.Stops(1);
        using var f = new GameFixture(story.Root);
        Assert.Equal(0, new HeadlessPlayer(f.Game, new HeadlessPlayerOptions { Choices = [1] }, new StringWriter()).Run());
        f.Until(() => f.MenuReady, "the menu");
        var reader = f.Game.Reader;
        Assert.True(reader.ReadLines.Contains("D0101"));
        var record = Path.Combine(f.DataFolder, ResumeFile.FileName);
        // Written by hand because the reset only has to remove the file, whatever it holds.
        File.WriteAllText(record, "{}");
        f.Press(f.Game.Menus.Reset);
        f.Press(f.Game.Menus.ResetConfirm);
        // Both stores are flushed first, so pending file work is done before the disk is checked.
        reader.ReadLines.Flush();
        reader.ResumeFile!.Flush();
        Assert.Equal(0, reader.ReadLines.Count);
        Assert.False(File.Exists(Path.Combine(f.DataFolder, ReadLines.FileName)));
        Assert.False(File.Exists(record));
    }
}
