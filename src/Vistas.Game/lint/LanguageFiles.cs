namespace Vistas.Game.lint;

/// <summary>The sheet files of one language in the order they are listed, and the sheet folders it lacks.</summary>
internal sealed class LanguageFiles(string language)
{
    public List<SheetFile> Files { get; } = [];

    public List<string> Missing { get; } = [];

    /// <summary>The language as read, once every file is; the files' problems join the list in the files' order.</summary>
    public StoryLanguage Collect(List<LintProblem> problems)
    {
        var sheets = new List<StorySheet>();
        var unreadable = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Files)
        {
            problems.AddRange(file.Problems);
            if (file.Sheet != null) sheets.Add(file.Sheet);
            else if (!file.RepeatsCode) unreadable.Add($"{file.Folder}/{Path.GetFileNameWithoutExtension(file.Name)}");
        }
        var languageFile = $"{StoryLinter.LocalizationFolder}/{language}";
        if (Missing.Count == 2) problems.Add(new LintProblem(languageFile, "", $"language {language} has no Drive and Vista folders"));
        else if (Missing.Count == 1) problems.Add(new LintProblem($"{languageFile}/{Missing[0]}", "", $"folder missing: language {language} needs it"));
        return new StoryLanguage(language, sheets, unreadable, Missing.ToHashSet());
    }
}
