/*
 * Starts the windowed game with no display, or with one that cannot be reached, and expects exit
 * code 1 and an error text that states the problem and points to the headless player.
 */
namespace Vistas.Tests;

public class NoDisplayTests
{
    [Theory]
    [InlineData(null, "no display is set")]
    [InlineData(":399", "the display :399 cannot be reached")]
    public void Without_a_usable_display_the_window_says_what_is_missing_and_names_the_headless_player(string? display, string what)
    {
        if (!OperatingSystem.IsLinux()) return;
        var home = Directory.CreateTempSubdirectory("vistas-nodisplay-").FullName;
        try
        {
            // A null value leaves the variable out of the child's environment, so a display
            // inherited from the session running the tests cannot let the window open.
            var outcome = AppProcess.Run(new Dictionary<string, string?>
            {
                ["DISPLAY"] = display,
                ["WAYLAND_DISPLAY"] = null,
                ["XDG_DATA_HOME"] = home,
                ["XDG_CONFIG_HOME"] = home,
            }, TimeSpan.FromSeconds(60), "--frames", "1");
            Assert.Equal(1, outcome.ExitCode);
            Assert.Contains(what, outcome.Errors);
            Assert.Contains("play --headless", outcome.Errors);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
