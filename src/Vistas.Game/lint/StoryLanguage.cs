namespace Vistas.Game.lint;

/// <summary>The sheets of one language, looked up the way the game looks them up.</summary>
public sealed class StoryLanguage(string code, IReadOnlyList<StorySheet> sheets)
{
    public string Code { get; } = code;

    public IReadOnlyList<StorySheet> Sheets { get; } = sheets;

    /// <summary>The sheet a code's sheet part names: exact match, in the Drive folder for a drive code, else the Vista folder.</summary>
    public StorySheet? Find(string sheetCode)
    {
        var drive = CodeGrammar.IsDriveCode(sheetCode);
        return Sheets.FirstOrDefault(s => s.InDriveFolder == drive && s.Code == sheetCode);
    }
}
