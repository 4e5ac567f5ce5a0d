namespace Vistas.Game.Tests.Lint;

/// <summary>The repository's shipped assets folder, found by walking up from the test binary to the solution.</summary>
internal static class RepoAssets
{
    public static string Folder { get; } = Find();

    private static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vistas.slnx"))) dir = dir.Parent;
        if (dir == null) throw new DirectoryNotFoundException("no Vistas.slnx above " + AppContext.BaseDirectory);
        return Path.Combine(dir.FullName, "assets");
    }
}
