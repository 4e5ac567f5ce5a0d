namespace Vistas.Bench;

/// <summary>Where the repository is, found from the bench binary upwards.</summary>
public static class Repo
{
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Vistas.slnx"))) return dir.FullName;
            throw new DirectoryNotFoundException("the repository was not found above the bench binary");
        }
    }

    public static string Assets => Path.Combine(Root, "assets");

    /// <summary>The shipped font files by face name, as the game's window opens them.</summary>
    public static Dictionary<string, string> FontFiles()
    {
        var folder = Path.Combine(Assets, "Fonts");
        return new Dictionary<string, string>
        {
            ["regular"] = Path.Combine(folder, "Mplus2-Regular.otf"),
            ["bold"] = Path.Combine(folder, "Mplus2-Bold.otf"),
        };
    }

    /// <summary>Every shipped sheet and label text, so fonts made from them carry each character the game shows.</summary>
    public static IEnumerable<string> StoryTexts() =>
        Directory.EnumerateFiles(Path.Combine(Assets, "Localization"), "*.json", SearchOption.AllDirectories).Select(File.ReadAllText);

    /// <summary>The value at fraction <paramref name="p"/> of sorted figures.</summary>
    public static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
