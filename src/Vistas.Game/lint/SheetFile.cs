namespace Vistas.Game.lint;

/// <summary>One file of a sheet folder, read on any thread into its own sheet and problems.</summary>
/// <param name="Name">path relative to the story folder, "/" separated</param>
/// <param name="Folder">"Drive" or "Vista"</param>
internal sealed class SheetFile(string path, string name, string language, string folder, bool drive)
{
    public string Name { get; } = name;

    public string Folder { get; } = folder;

    /// <summary>An earlier file of the folder has the same sheet code, so the game never reads this one.</summary>
    public bool RepeatsCode { get; init; }

    /// <summary>The sheet once read; null when it is not a sheet or repeats a code.</summary>
    public StorySheet? Sheet { get; private set; }

    public List<LintProblem> Problems { get; } = [];

    public void Read()
    {
        if (RepeatsCode) Problems.Add(new LintProblem(Name, "", "another file of the folder has the same sheet code; the game reads only one of them"));
        else Sheet = SheetReader.ReadSheet(path, Name, language, drive, Problems);
    }
}
