/*
 * Opens the controls help in two ways, with F1 on the menu and with the button on the settings
 * screen, and checks its texts and which screen each Escape closes.
 */
using Vistas.Engine.Input;

namespace Vistas.Game.Tests.Reader;

[Collection("Scene")]
public class ControlsHelpTests
{
    [Fact]
    public void F1_shows_every_control_and_Escape_closes_only_the_help_over_the_settings()
    {
        using var f = new GameFixture();
        f.ToMenu();
        f.Host.PressKey(Key.F1);
        Assert.True(f.Game.Reader.Help.IsOpen);
        f.Host.Step();
        // Keyed by object name, so two texts of the same name in the panel would make ToDictionary
        // throw.
        var cells = f.Game.Reader.HelpPanel.GetComponentsInChildren<Engine.Ui.Text>().ToDictionary(t => t.gameObject.Name, t => t.Content);
        Assert.Equal("Hold Ctrl", cells["help_skip_keys"]);
        Assert.Equal("Middle click", cells["help_hide_mouse"]);
        Assert.Equal("LB", cells["help_history_pad"]);
        f.Host.PressKey(Key.F1);
        Assert.False(f.Game.Reader.Help.IsOpen);

        f.Press(f.Game.Reader.MenuSettings);
        f.Press(f.Game.Reader.SettingsControls);
        Assert.True(f.Game.Reader.Help.IsOpen);
        f.Host.PressKey(Key.Escape);
        Assert.False(f.Game.Reader.Help.IsOpen);
        Assert.True(f.Game.Reader.SettingsScreen.IsOpen);
        f.Host.PressKey(Key.Escape);
        Assert.False(f.Game.Reader.SettingsScreen.IsOpen);
        // Half a second gives the exit prompt time to appear, had either Escape reached it as
        // well.
        f.Host.Advance(0.5);
        Assert.False(f.Game.Front.Exit.activeSelf);
    }
}
