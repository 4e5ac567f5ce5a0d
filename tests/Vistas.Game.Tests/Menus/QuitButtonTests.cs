/*
 * Presses Quit on the menu and follows both answers of the exit prompt: No hides it, Yes requests
 * a quit. RecordingPlatform only records the request, so the test process keeps running.
 */
using Vistas.Engine.Hosting;

namespace Vistas.Game.Tests.Menus;

[Collection("Scene")]
public class QuitButtonTests
{
    [Fact]
    public void Quit_on_the_menu_asks_through_the_exit_prompt_and_its_yes_quits()
    {
        using var f = new GameFixture();
        f.ToMenu();
        var platform = (RecordingPlatform)f.Game.Scene.Platform;
        f.Press(f.Game.Menus.Quit);
        Assert.True(f.Game.Front.Exit.activeSelf);
        Assert.False(platform.QuitRequested);
        f.Press(f.Game.Front.ExitNo);
        f.Host.Advance(0.5);
        Assert.False(f.Game.Front.Exit.activeSelf);
        f.Press(f.Game.Menus.Quit);
        f.Press(f.Game.Front.ExitYes);
        Assert.True(platform.QuitRequested);
    }
}
