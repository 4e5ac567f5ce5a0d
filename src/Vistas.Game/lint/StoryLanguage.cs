using Vistas.Game.story;

namespace Vistas.Game.lint;

/// <summary>The sheets of one language, looked up the way the game looks them up.</summary>
public sealed class StoryLanguage(string code, IReadOnlyList<StorySheet> sheets, IReadOnlySet<string> unreadable, IReadOnlySet<string> missingFolders)
{
    // The first sheet of each folder and code, as a search in order would find it.
    private readonly Dictionary<(bool InDriveFolder, string Code), StorySheet> _byCode = Index(sheets);

    public string Code { get; } = code;

    public IReadOnlyList<StorySheet> Sheets { get; } = sheets;

    /// <summary>The keys ("Drive/D01") of sheet files that exist but do not parse; their problem is already listed.</summary>
    public IReadOnlySet<string> Unreadable { get; } = unreadable;

    /// <summary>The sheet folders ("Drive", "Vista") the language lacks; their problem is already listed.</summary>
    public IReadOnlySet<string> MissingFolders { get; } = missingFolders;

    /// <summary>Both sheet folders exist, so the story can be followed through.</summary>
    public bool Complete => MissingFolders.Count == 0;

    /// <summary>Whether the sheet of this code exists but does not parse.</summary>
    public bool IsUnreadable(string sheetCode) => Unreadable.Contains($"{FolderOf(sheetCode)}/{sheetCode}");

    public static string FolderOf(string sheetCode) => CodeGrammar.IsDriveCode(sheetCode) ? StoryLinter.DriveFolder : StoryLinter.VistaFolder;

    /// <summary>The sheet a code's sheet part names: exact match, in the Drive folder for a drive code, else the Vista folder.</summary>
    public StorySheet? Find(string sheetCode)
    {
        return _byCode.GetValueOrDefault((CodeGrammar.IsDriveCode(sheetCode), sheetCode));
    }

    private static Dictionary<(bool, string), StorySheet> Index(IReadOnlyList<StorySheet> sheets)
    {
        var index = new Dictionary<(bool, string), StorySheet>();
        foreach (var sheet in sheets) index.TryAdd((sheet.InDriveFolder, sheet.Code), sheet);
        return index;
    }
}
