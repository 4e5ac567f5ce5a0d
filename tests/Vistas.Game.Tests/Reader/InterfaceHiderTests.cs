/*
 * Hides the interface with H and with the middle button, and brings it back with a key and with a
 * click. Each time the press that brings it back must be used up by that, leaving the story on the
 * same line.
 */
using Vistas.Engine.Input;
using Vistas.Game.story;

namespace Vistas.Game.Tests.Reader;

[Collection("Scene")]
public class InterfaceHiderTests
{
    [Fact]
    public void H_hides_the_interface_and_the_next_press_only_brings_it_back()
    {
        using var story = FixtureStory.Stops(1);
        using var f = new GameFixture(story.Root);
        f.ToMenu();
        f.Press(f.Game.Menus.Play);
        f.Until(() => f.Game.Drive.Phase == StoryPhase.WaitingForContinue, "the first line");
        var go = f.Game.Drive.ContinueButton[0];
        f.Host.PressKey(Key.H);
        Assert.True(f.Game.Reader.Hider.IsHidden);
        Assert.False(f.Game.Scene.CanPress(go, out _));
        f.Host.PressKey(Key.Space);
        Assert.False(f.Game.Reader.Hider.IsHidden);
        Assert.True(f.Game.Scene.CanPress(go, out _));
        // The continue button can be pressed again by now, so a Space that leaked through would
        // have moved the story within this second.
        f.Host.Advance(1);
        Assert.Equal(StoryPhase.WaitingForContinue, f.Game.Drive.Phase);
        f.Game.Scene.Input.MiddleWentDown = true;
        f.Host.Step();
        Assert.True(f.Game.Reader.Hider.IsHidden);
        f.Host.Click(f.Game.Drive.CanvasDrive);
        Assert.False(f.Game.Reader.Hider.IsHidden);
        Assert.Equal(StoryPhase.WaitingForContinue, f.Game.Drive.Phase);
    }
}
