using System.Runtime.CompilerServices;
using Vistas.Game.story;

namespace Vistas.Game.lint;

/// <summary>Every jump and answer target must name a row of a sheet of the same language, or be a control code.</summary>
public static class TargetChecks
{
    // Marked methods run per row or text, thousands of times in a check that lasts a second: compiled optimised at
    // the first call, they skip the slow first tiers that a long-running program would recompile them from.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Check(StoryLanguage language, List<LintProblem> problems)
    {
        foreach (var sheet in language.Sheets)
        {
            foreach (var row in sheet.Rows)
            {
                foreach (var target in Targets(row))
                {
                    if (Fault(language, target) is { } fault) problems.Add(new LintProblem(sheet.File, row.Label, fault));
                }
            }
        }
        // A language without any sheet files has its one problem listed already.
        if (language.Sheets.Count == 0 && language.Unreadable.Count == 0) return;
        foreach (var required in RequiredSheets())
        {
            if (language.Find(required) == null && !language.IsUnreadable(required))
                problems.Add(new LintProblem(Expected(language.Code, required), "", $"sheet {required} is missing; the story needs it"));
        }
    }

    /// <summary>The codes a row can make pending by itself: its jump, or on a choice row each answer target upper-cased.</summary>
    public static IEnumerable<string> Targets(SheetRow row)
    {
        if (row.branch == null || row.branch.Any(b => b == null)) yield break;
        if (row.DialogCount >= 2 && !row.IsNarration)
        {
            foreach (var target in row.branch) yield return target!.ToUpperInvariant();
            yield break;
        }
        var jump = row.branch.FirstOrDefault();
        if (!CodeGrammar.IsNoJump(jump)) yield return jump!;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static string? Fault(StoryLanguage language, string target)
    {
        if (CodeGrammar.IsControlCode(target)) return null;
        var part = CodeGrammar.SheetPart(target);
        var sheet = language.Find(part);
        if (sheet == null && language.IsUnreadable(part)) return null;
        if (sheet == null) return $"target {target} names no row: there is no sheet {part}";
        return sheet.IndexOf(target) < 0 ? $"target {target} names no row of sheet {part}" : null;
    }

    private static IEnumerable<string> RequiredSheets() => [CodeGrammar.FirstSheet, .. CodeGrammar.Endings];

    private static string Expected(string language, string code)
    {
        var folder = StoryLanguage.FolderOf(code);
        return $"{StoryLinter.LocalizationFolder}/{language}/{folder}/{code}.json";
    }
}
