/*
 * Checks how Settings treats input it can't use: a broken user file on top of good defaults, and a
 * cloud folder setting that isn't a full path. The file cases write both files into a temporary
 * folder, load them while listening to the log, then compare the values and the logged line.
 */
using Vistas.Engine.Logging;

namespace Vistas.Tests;

[Collection("App")]
public class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so cases don't see one another's files, and
    /// Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("vistas-settings-").FullName;

    private string Write(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Theory]
    [InlineData("{\"window\":{\"width\":1280,\"width\":700}}")]
    [InlineData("{\"window\":{\"width\":1280}")]
    [InlineData("[1,2]")]
    [InlineData("{\"a\":1,\"a\":2}")]
    [InlineData("\u001b[31mnot json")]
    public void A_user_settings_file_that_cannot_be_used_leaves_the_defaults_with_one_line_naming_it(string text)
    {
        var defaults = Write("defaults.json", "{\"window\":{\"width\":1600,\"height\":900},\"links\":{\"more\":\"https://example.com\"}}");
        var user = Write("user.json", text);
        var lines = new List<string>();
        Settings settings;
        using (Log.Subscribe(lines.Add)) settings = Settings.Load(defaults, user);

        // Nothing from the user file may be kept: the unclosed second case names a width of 1280,
        // yet 1600 must stand.
        Assert.Equal((1600, 900, "https://example.com"), (settings.WindowWidth, settings.WindowHeight, settings.MoreLink));
        var line = Assert.Single(lines, l => l.Contains(user));
        // The last case starts with an escape character, which must not reach the log even if the
        // message quotes the file's text.
        Assert.DoesNotContain('\u001b', line);
    }

    [Theory]
    [InlineData("~/Sync/vistas", true)]
    [InlineData("/srv/sync/vistas", true)]
    [InlineData("Sync/vistas", false)]
    [InlineData("./cloud", false)]
    [InlineData("a~b", false)]
    public void Only_a_leading_home_sign_is_expanded_and_a_relative_cloud_folder_is_refused(string setting, bool kept)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var path = Settings.CloudFolderPath(setting);
        if (!kept)
        {
            Assert.Null(path);
            return;
        }
        // "~/Sync/vistas" becomes the home folder followed by "/Sync/vistas"; a rooted path comes
        // back as written.
        Assert.Equal(setting.StartsWith('~') ? home + setting[1..] : setting, path);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
