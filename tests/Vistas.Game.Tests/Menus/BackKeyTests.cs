/*
 * Drives the game with simulated key presses to pin what the back keys close and what Space may
 * set off. Each test brings a game built on a fixture story to the state it needs, presses keys
 * through the host and advances simulated time before reading which canvases are active.
 */
using Vistas.Engine.Input;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.play;

namespace Vistas.Game.Tests.Menus;

[Collection("Scene")]
public class BackKeyTests
{
    /// <summary>
    /// A full headless run comes first so that the gallery has a vista to replay. Its trace is
    /// thrown away.
    /// </summary>
    private static GameFixture AtMenuWithAVista(FixtureStory story)
    {
        var f = new GameFixture(story.Root);
        new HeadlessPlayer(f.Game, new HeadlessPlayerOptions(), TextWriter.Null).Run();
        f.Until(() => f.MenuReady, "the menu");
        return f;
    }

    /// <summary>
    /// Gives fades and delayed calls 1.5 simulated seconds to finish before any state is read.
    /// </summary>
    private static void Settle(GameFixture f) => f.Host.Advance(1.5);

    [Theory]
    [InlineData("reset", Key.Escape)]
    [InlineData("options", Key.Escape)]
    [InlineData("gallery", Key.Escape)]
    [InlineData("reset", Key.GamepadB)]
    public void The_back_key_on_a_menu_screen_closes_it_and_opens_no_exit_prompt(string screen, Key key)
    {
        using var story = FixtureStory.Stops(1);
        using var f = AtMenuWithAVista(story);
        var m = f.Game.Menus;
        var (button, canvas) = screen switch
        {
            "reset" => (m.Reset, m.CanvasReset),
            "options" => (m.Options, m.CanvasOption),
            _ => (m.Gallery, m.CanvasGallery),
        };
        f.Press(button);
        Settle(f);
        Assert.True(canvas.activeInHierarchy);
        f.Host.PressKey(key);
        Settle(f);
        Assert.False(canvas.activeInHierarchy);
        Assert.False(f.Game.Front.Exit.activeInHierarchy);
        Assert.True(f.MenuReady);
        // With no screen left to close, the same key now works the exit prompt: one press opens
        // it, the next closes it.
        f.Host.PressKey(key);
        Settle(f);
        Assert.True(f.Game.Front.Exit.activeInHierarchy);
        f.Host.PressKey(key);
        Settle(f);
        Assert.False(f.Game.Front.Exit.activeInHierarchy);
    }

    [Fact]
    public void Escape_on_the_home_panel_closes_it_and_the_drive_goes_on()
    {
        using var story = FixtureStory.Stops(2);
        using var f = new GameFixture(story.Root);
        f.ToMenu();
        f.Press(f.Game.Menus.Play);
        var drive = f.Game.Drive;
        f.Until(() => drive.ContinueButton[0].gameObject.activeInHierarchy, "the first line");
        f.Until(() => drive.buttonHome.activeInHierarchy || drive.ContinueButton[0].gameObject.activeInHierarchy, "the home button");
        // The panel is shown directly, not through its button, so that only the key is under test.
        drive.canvasHome.Show();
        f.Host.PressKey(Key.Escape);
        Settle(f);
        Assert.False(drive.canvasHome.activeInHierarchy);
        Assert.False(f.Game.Front.Exit.activeInHierarchy);
        Assert.True(drive.CanvasDrive.activeInHierarchy);
    }

    [Fact]
    public void Mashing_Space_through_a_gallery_replay_does_not_start_the_replay_again_once_the_gallery_is_back()
    {
        using var story = FixtureStory.Stops(1);
        using var f = AtMenuWithAVista(story);
        var drive = f.Game.Drive;
        var replays = 0;
        drive.GameStarted += gallery => replays += gallery ? 1 : 0;
        f.Press(f.Game.Menus.Gallery);
        Settle(f);
        var tile = f.Game.Menus.VistaGallery.FindChild("V01")!.GetComponent<Button>()!;
        // Clearing the focus first makes sure that the tile gets it from Tab, as it would for a
        // keyboard player.
        tile.HasFocus = false;
        f.Host.PressKey(Key.Tab);
        while (!tile.HasFocus) f.Host.PressKey(Key.Tab);
        f.Host.PressKey(Key.Space);
        Assert.Equal(1, replays);
        // Space every 0.3 s through the replay and well after the gallery has come back.
        var back = -1.0;
        // back stays at -1 until the gallery is seen without the vista canvas, then holds that
        // time, and Space goes on for 4 s more to catch a second replay. If the gallery never
        // returns, the loop ends at 200 s and the check on back fails.
        while (f.Host.Now < 200 && (back < 0 || f.Host.Now < back + 4))
        {
            f.Host.PressKey(Key.Space);
            f.Host.Advance(0.3);
            if (back < 0 && f.Game.Menus.CanvasGallery.activeInHierarchy && !drive.CanvasVista.activeInHierarchy) back = f.Host.Now;
        }
        Assert.True(back > 0);
        Assert.Equal(1, replays);
    }
}
