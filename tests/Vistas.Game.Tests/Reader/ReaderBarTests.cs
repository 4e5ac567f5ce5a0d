/*
 * Follows the reader's button bar through a run: it shows beside the home button at a choice, goes
 * while the home panel is open and returns once Escape has closed the panel.
 */
using Vistas.Engine.Input;
using Vistas.Engine.Ui;
using Vistas.Game.story;

namespace Vistas.Game.Tests.Reader;

[Collection("Scene")]
public class ReaderBarTests
{
    [Fact]
    public void The_reader_buttons_step_aside_while_the_home_panel_shows_and_come_back_when_it_closes()
    {
        using var story = FixtureStory.Stops(1);
        using var f = new GameFixture(story.Root);
        f.ToMenu();
        f.Press(f.Game.Menus.Play);
        var drive = f.Game.Drive;
        var bar = f.Game.Reader.Bar;
        f.Until(() => drive.Phase == StoryPhase.WaitingForContinue, "the first line");
        f.Host.PressKey(Key.Space);
        // The home button comes once the narration has faded.
        f.Until(() => drive.Phase == StoryPhase.Choosing && drive.buttonHome.activeInHierarchy, "the choice and the home button");
        Assert.True(bar.activeInHierarchy);
        f.Press(drive.buttonHome.GetComponent<Button>()!);
        // The panel does not have to switch within one frame; 1.5 seconds let the change finish
        // before both objects are checked, here and after Escape.
        f.Host.Advance(1.5);
        Assert.True(drive.canvasHome.activeInHierarchy);
        Assert.False(bar.activeInHierarchy);
        f.Host.PressKey(Key.Escape);
        f.Host.Advance(1.5);
        Assert.False(drive.canvasHome.activeInHierarchy);
        Assert.True(bar.activeInHierarchy);
    }
}
