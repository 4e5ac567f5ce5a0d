/*
 * Compares gallery button names with one language's vista codes in both directions: buttons
 * without a vista, then vistas without a button.
 */
namespace Vistas.Game.lint;

/// <summary>The gallery offers one button per vista, named by the vista's code (matched without regard to case).</summary>
public static class GalleryChecks
{
    public static void Check(IReadOnlyList<string> buttonNames, StoryLanguage language, string galleryName, List<LintProblem> problems)
    {
        var vistas = language.Sheets.Where(s => !s.IsDrive).ToList();
        var codes = vistas.Select(v => v.Code).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var name in buttonNames)
        {
            // The add comes first, so a repeated name is reported as a repeat only: "A1", "a1"
            // with no such vista gives one problem of each kind.
            if (!seen.Add(name)) problems.Add(new LintProblem(galleryName, name, "two gallery buttons share this name; only the first is ever unlocked"));
            else if (!codes.Contains(name))
                problems.Add(new LintProblem(galleryName, name, "gallery button names no vista sheet"));
        }
        foreach (var vista in vistas)
        {
            // Needs the button loop finished, since that fills the set of names.
            if (!seen.Contains(vista.Code)) problems.Add(new LintProblem(vista.File, "", $"vista {vista.Code} has no gallery button"));
        }
    }
}
