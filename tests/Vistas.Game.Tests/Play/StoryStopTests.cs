/*
 * Plays a one-line story whose line D0101 names D0199 as the next line, which the sheet does not
 * hold, and checks what the window shows: a notice with the sheet file and the line, then the menu
 * again. A second play must run into the same stop.
 */
using static Vistas.Game.Tests.FixtureStory;

namespace Vistas.Game.Tests.Play;

/// <summary>A story that cannot go on, in the window: the command line's table of broken stories covers headless play.</summary>
[Collection("Scene")]
public class StoryStopTests
{
    [Fact]
    public void In_the_window_the_player_sees_where_the_story_stopped_and_the_menu_comes_back()
    {
        using var story = new FixtureStory().Sheet("D01", Nar("D0101", "Nowhere.", "D0199"));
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
        // The count tells a second stop from a notice left over from the first.
        f.Until(() => stops == 2 && notice.activeInHierarchy, "the same stop on a second try");
    }
}
