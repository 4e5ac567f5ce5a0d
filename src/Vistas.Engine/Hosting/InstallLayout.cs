namespace Vistas.Engine.Hosting;

/// <summary>Where the shipped files sit relative to the binary in each way the game is laid out.</summary>
public static class InstallLayout
{
    /// <summary>The resource root for a binary in <paramref name="binaryFolder"/>: the `assets` folder beside it (a
    /// build, an unpacked archive, an install under `~/.local`), else the bundle's `Resources/assets` when the binary
    /// sits in a macOS app's `Contents/MacOS`. When neither exists, the folder beside it, so the log names where it
    /// was looked for.</summary>
    public static string FindAssets(string binaryFolder)
    {
        var beside = Path.Combine(binaryFolder, "assets");
        var bundle = Path.GetFullPath(Path.Combine(binaryFolder, "..", "Resources", "assets"));
        return !Directory.Exists(beside) && Directory.Exists(bundle) ? bundle : beside;
    }
}
