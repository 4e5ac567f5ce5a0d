namespace Vistas.Engine.Hosting;

/// <summary>
/// Where a desktop program keeps a user's files on each system: the data folder (saves, the log) and the config
/// folder (settings). Pure, so each system's answer can be checked on any machine.
/// </summary>
public sealed class UserFolders
{
    /// <summary>The systems the game ships for.</summary>
    public enum OsFamily { Linux, Windows, MacOS }

    private readonly OsFamily system;
    private readonly string home;
    private readonly string appData;
    private readonly Func<string, string?> environment;

    /// <param name="system">The system whose conventions apply.</param>
    /// <param name="home">The user's home folder.</param>
    /// <param name="appData">The roaming application data folder (Windows only; ignored elsewhere).</param>
    /// <param name="environment">Reads an environment variable (the XDG base directories on Linux).</param>
    public UserFolders(OsFamily system, string home, string appData, Func<string, string?> environment)
    {
        this.system = system;
        this.home = home;
        this.appData = appData;
        this.environment = environment;
    }

    /// <summary>The folders of the user running this process, on this system.</summary>
    public static UserFolders Current() => new(
        OperatingSystem.IsWindows() ? OsFamily.Windows : OperatingSystem.IsMacOS() ? OsFamily.MacOS : OsFamily.Linux,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
        Environment.GetEnvironmentVariable);

    /// <summary>Saves and the log: `%APPDATA%\Vistas`, `~/Library/Application Support/Vistas`, `$XDG_DATA_HOME/vistas`.</summary>
    public string Data => Folder("XDG_DATA_HOME", Path.Combine(".local", "share"));

    /// <summary>The user's settings: beside the data on Windows and macOS, `$XDG_CONFIG_HOME/vistas` on Linux.</summary>
    public string Config => Folder("XDG_CONFIG_HOME", ".config");

    private string Folder(string xdgVariable, string xdgDefault)
    {
        switch (system)
        {
            case OsFamily.Windows:
                return Path.Combine(appData, "Vistas");
            case OsFamily.MacOS:
                return Path.Combine(home, "Library", "Application Support", "Vistas");
            default:
                // A relative base directory would move the saves with the folder the game was started from: it is ignored.
                var xdg = environment(xdgVariable);
                var root = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, xdgDefault) : xdg;
                return Path.Combine(root, "vistas");
        }
    }
}
