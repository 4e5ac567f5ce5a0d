/*
 * Checks where user data, settings and assets are looked for on each operating system. The folder
 * tests pass the system, home, app data path and environment lookup into UserFolders, so all three
 * systems can be tested on any machine without touching real variables. The asset test builds real
 * directories in a temporary folder, because FindAssets is given just the binary's directory.
 */
using Vistas.Engine.Hosting;
using Vistas.Engine.Tests.Storage;

namespace Vistas.Engine.Tests.Hosting;

public class UserFoldersTests
{
    private const string Home = "/home/ada";
    private const string AppData = "C:/Users/ada/AppData/Roaming";

    /// <summary>
    /// For a name not listed, FirstOrDefault yields a default tuple whose Value is null, which
    /// stands for an unset variable.
    /// </summary>
    private static UserFolders On(UserFolders.OsFamily os, params (string Name, string Value)[] environment) =>
        new(os, Home, AppData, name => environment.FirstOrDefault(e => e.Name == name).Value);

    [Fact]
    public void Windows_keeps_data_and_settings_in_the_roaming_app_data_folder()
    {
        // The XDG variable is set to show that it has no effect on Windows.
        var folders = On(UserFolders.OsFamily.Windows, ("XDG_DATA_HOME", "/elsewhere"));
        Assert.Equal(Path.Combine(AppData, "Vistas"), folders.Data);
        Assert.Equal(folders.Data, folders.Config);
    }

    [Fact]
    public void MacOS_keeps_data_and_settings_in_application_support()
    {
        var folders = On(UserFolders.OsFamily.MacOS, ("XDG_CONFIG_HOME", "/elsewhere"));
        Assert.Equal(Path.Combine(Home, "Library", "Application Support", "Vistas"), folders.Data);
        Assert.Equal(folders.Data, folders.Config);
    }

    /// <summary>
    /// Unset and empty variables both fall back to the folders under home; an absolute path is used
    /// with "vistas" appended.
    /// </summary>
    [Theory]
    [InlineData(null, null, "/home/ada/.local/share/vistas", "/home/ada/.config/vistas")]
    [InlineData("", "", "/home/ada/.local/share/vistas", "/home/ada/.config/vistas")]
    [InlineData("/xdg/data", "/xdg/config", "/xdg/data/vistas", "/xdg/config/vistas")]
    // A relative base directory would move the saves with the folder the game was started from.
    [InlineData("data", "config", "/home/ada/.local/share/vistas", "/home/ada/.config/vistas")]
    public void Linux_follows_the_xdg_base_directories(string? data, string? config, string expectedData, string expectedConfig)
    {
        var folders = On(UserFolders.OsFamily.Linux, ("XDG_DATA_HOME", data!), ("XDG_CONFIG_HOME", config!));
        Assert.Equal(expectedData, folders.Data);
        Assert.Equal(expectedConfig, folders.Config);
    }

    [Fact]
    public void Assets_are_found_beside_the_binary_or_in_a_macos_bundle()
    {
        using var temp = new TempFolder();
        var plain = Path.Combine(temp.Path, "vistas-1.0");
        Directory.CreateDirectory(Path.Combine(plain, "assets"));
        Assert.Equal(Path.Combine(plain, "assets"), InstallLayout.FindAssets(plain));

        // In a bundle the binary sits in Contents/MacOS and the assets in the sibling
        // Contents/Resources, so the search must go up one level.
        var macOs = Path.Combine(temp.Path, "Vistas.app", "Contents", "MacOS");
        Directory.CreateDirectory(macOs);
        Directory.CreateDirectory(Path.Combine(temp.Path, "Vistas.app", "Contents", "Resources", "assets"));
        Assert.Equal(Path.Combine(temp.Path, "Vistas.app", "Contents", "Resources", "assets"), InstallLayout.FindAssets(macOs));

        // With no assets anywhere, the answer is still the path beside the binary, neither null
        // nor an exception, so a caller can't take the result as proof that the folder exists.
        var bare = Path.Combine(temp.Path, "bare");
        Directory.CreateDirectory(bare);
        Assert.Equal(Path.Combine(bare, "assets"), InstallLayout.FindAssets(bare));
    }
}
