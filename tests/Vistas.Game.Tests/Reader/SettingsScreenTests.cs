/*
 * Drives the settings screen through its buttons, from the menu and from the exit prompt during a
 * run. Changes must reach the mixer, the typewriter and the platform at once, without a confirming
 * step, and the first test starts a second game on the same settings file to see them loaded
 * again. While the screen is open the story must hold still.
 */
using Vistas.Engine.Audio;
using Vistas.Engine.Hosting;
using Vistas.Engine.Ui;
using Vistas.Game.story;

namespace Vistas.Game.Tests.Reader;

[Collection("Scene")]
public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// The folder is not created here, and a test that passes no settings file leaves it missing,
    /// so Dispose checks before deleting.
    /// </summary>
    private readonly string _config = Path.Combine(Path.GetTempPath(), "vistas-config-" + Guid.NewGuid().ToString("N")[..8]);

    private string SettingsFile => Path.Combine(_config, "settings.json");

    public void Dispose()
    {
        if (Directory.Exists(_config)) Directory.Delete(_config, recursive: true);
    }

    /// <summary>
    /// Finds a button by its object name; an unknown name makes First throw, so a renamed button
    /// fails the test at once.
    /// </summary>
    private static Button Named(GameFixture f, string name) =>
        f.Game.Reader.SettingsPanel.GetComponentsInChildren<Button>().First(b => b.gameObject.Name == name);

    [Fact]
    public void Volumes_and_text_speed_take_effect_at_once_and_survive_a_restart()
    {
        using (var f = new GameFixture(userSettingsFile: SettingsFile))
        {
            f.ToMenu();
            f.Press(f.Game.Reader.MenuSettings);
            Assert.True(f.Game.Reader.SettingsScreen.IsOpen);
            // One press takes off a tenth: two bring music from 1.0 to 0.8, one brings the master
            // to 0.9, and effects stay at 1.
            f.Press(Named(f, "settings_music_less"));
            f.Press(Named(f, "settings_music_less"));
            f.Press(Named(f, "settings_master_less"));
            // Twenty presses take the speed to its upper end, where the pace is 0; presses beyond
            // the end must do no harm.
            for (var i = 0; i < 20; i++) f.Press(Named(f, "settings_text_speed_more"));
            f.Press(Named(f, "settings_skip_unread_toggle"));
            var mixer = f.Game.Scene.Audio;
            Assert.Equal(0.8f, mixer.GetBusVolume(AudioBus.Music), 3);
            Assert.Equal(1f, mixer.GetBusVolume(AudioBus.Effects), 3);
            Assert.Equal(0.9f, mixer.MasterVolume, 3);
            Assert.Equal(0f, f.Game.Drive.CharDialogDrive[0].FindChild("DialogText")!.GetComponent<Typewriter>()!.Pace);
            f.Press(f.Game.Reader.SettingsBack);
            Assert.False(f.Game.Reader.SettingsScreen.IsOpen);
        }
        // The first game is disposed by now, so these values can only come from the settings file.
        using var again = new GameFixture(userSettingsFile: SettingsFile);
        Assert.Equal(0.8f, again.Game.Scene.Audio.GetBusVolume(AudioBus.Music), 3);
        Assert.Equal(0.9f, again.Game.Scene.Audio.MasterVolume, 3);
        Assert.True(again.Game.Reader.Settings.SkipUnread);
    }

    [Fact]
    public void Settings_open_from_the_exit_prompt_during_a_run_hold_the_story_and_Escape_closes_them_alone()
    {
        using var story = FixtureStory.Stops(1);
        using var f = new GameFixture(story.Root);
        f.ToMenu();
        f.Press(f.Game.Menus.Play);
        f.Until(() => f.Game.Drive.Phase == StoryPhase.WaitingForContinue, "the first line");
        f.Host.PressKey(Engine.Input.Key.Escape);
        f.Press(f.Game.Reader.ExitSettings);
        Assert.True(f.Game.Reader.SettingsScreen.IsOpen);
        f.Host.Advance(0.5);
        // Opening the settings closes the exit prompt they were opened from.
        Assert.False(f.Game.Front.Exit.activeSelf);
        // The line is still waiting, yet its continue button cannot be pressed beneath the
        // settings.
        Assert.False(f.Game.Scene.CanPress(f.Game.Drive.ContinueButton[0], out _));
        f.Press(Named(f, "settings_fullscreen_toggle"));
        // The headless platform records the request for fullscreen, so no real window is needed.
        Assert.True(((RecordingPlatform)f.Game.Scene.Platform).Fullscreen);
        f.Host.PressKey(Engine.Input.Key.Escape);
        Assert.False(f.Game.Reader.SettingsScreen.IsOpen);
        f.Host.Advance(0.5);
        // Escape leads back to the story and not to the exit prompt, even after half a second.
        Assert.False(f.Game.Front.Exit.activeSelf);
        Assert.Equal(StoryPhase.WaitingForContinue, f.Game.Drive.Phase);
    }
}
