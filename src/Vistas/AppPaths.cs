using Vistas.Engine.Hosting;

namespace Vistas;

/// <summary>Where the game keeps its files: the resource root beside the binary, the data and config folders of the user.</summary>
public static class AppPaths
{
    /// <summary>The shipped resource root: beside the binary (a build, an unpacked archive, an install under
    /// `~/.local`), or in the bundle's Resources folder when the binary sits in a macOS app's `Contents/MacOS`.</summary>
    public static string Assets { get; } = InstallLayout.FindAssets(AppContext.BaseDirectory);

    /// <summary>The user's data folder: saves and the log.</summary>
    public static string DataFolder() => UserFolders.Current().Data;

    /// <summary>The user's config folder: the settings file that overrides the shipped defaults.</summary>
    public static string ConfigFolder() => UserFolders.Current().Config;
}
