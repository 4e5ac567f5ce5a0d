namespace Vistas.Game.lint;

/// <summary>The result of a lint: every problem, in the order found, and a summary per language.</summary>
public sealed record LintReport(IReadOnlyList<LintProblem> Problems, IReadOnlyList<LanguageSummary> Languages, bool GalleryChecked)
{
    public bool Clean => Problems.Count == 0;

    /// <summary>One line: the size of the story, the vista range and the reachable endings (per language when they differ).</summary>
    public string Summary()
    {
        var sheets = Languages.Sum(l => l.Sheets);
        var rows = Languages.Sum(l => l.Rows);
        var descriptions = Languages.Select(l => l.Describe()).Distinct().ToList();
        var story = descriptions.Count <= 1
            ? descriptions.FirstOrDefault() ?? "no story read"
            : string.Join("; ", Languages.Select(l => $"{l.Language}: {l.Describe()}"));
        var gallery = GalleryChecked ? "" : "; gallery buttons not checked (no gallery definition)";
        var problems = Clean ? "" : $"; {Problems.Count} problem{(Problems.Count == 1 ? "" : "s")}";
        return $"lint: {Languages.Count} languages, {sheets} sheets, {rows} rows; {story}{gallery}{problems}";
    }
}
