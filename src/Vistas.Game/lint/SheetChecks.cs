/*
 * Tests one sheet by itself and adds each fault to the caller's list. Check is the entry: it tests
 * the sheet code, passes each row through the form, code, cast and branch checks, and ends with
 * the first and last rows. CheckForm reports absent fields, so the other row checks pass over
 * nulls without a second report. No state outlives a call, so StoryLinter can check sheets in
 * parallel as long as each has its own list.
 */
using System.Runtime.CompilerServices;
using Vistas.Game.scene;
using Vistas.Game.story;

namespace Vistas.Game.lint;

/// <summary>Checks that need one sheet only: the row form, the code grammar, choice rows and how the sheet ends.</summary>
public static class SheetChecks
{
    // Marked methods run per row or text, thousands of times in a check that lasts a second: compiled optimised at
    // the first call, they skip the slow first tiers that a long-running program would recompile them from.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Check(StorySheet sheet, List<LintProblem> problems)
    {
        void Add(SheetRow row, string message) => problems.Add(new LintProblem(sheet.File, row.Label, message));

        CheckCode(sheet, problems);
        // An empty sheet ends here, because the checks of the first and last row index into Rows
        // and would throw.
        if (sheet.Rows.Count == 0)
        {
            problems.Add(new LintProblem(sheet.File, "", "the sheet has no rows"));
            return;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in sheet.Rows)
        {
            CheckForm(row, Add);
            if (row.dialogid != null)
            {
                CheckDialogId(sheet, row, Add);
                // Add returns false from the second occurrence on, so a code used three times
                // gives two problems. The comparison is ordinal, so codes that differ only in case
                // are not duplicates.
                if (!seen.Add(row.dialogid)) Add(row, $"dialog code {row.dialogid} occurs twice in the sheet; only the first row is ever shown");
            }
            if (row.charid?.Contains(CodeGrammar.AnswerKeySeparator) == true) Add(row, $"charid \"{row.charid}\" contains \"-\"");
            CheckCast(sheet, row, Add);
            CheckBranches(sheet, row, Add);
        }
        var first = sheet.Rows[0];
        var firstCode = sheet.Code + CodeGrammar.FirstLine;
        // A vista's narration is tested only once its first row has the right code. A drive sheet
        // may open with a spoken line.
        if (first.dialogid != firstCode) Add(first, $"the first row must be {firstCode}: runs, endings and gallery replays start a sheet there");
        else if (!sheet.IsDrive && !first.IsNarration) Add(first, "a vista must open with narration: a gallery replay shows narration only");
        CheckLastRow(sheet, Add);
    }

    private static void CheckCode(StorySheet sheet, List<LintProblem> problems)
    {
        if (!CodeGrammar.IsSheetCode(sheet.Code))
            problems.Add(new LintProblem(sheet.File, "", $"sheet code \"{sheet.Code}\" is not three upper-case letters or digits"));
        // StoryLanguage.Find takes the folder from the code, not from where the file lies, so a
        // sheet in the other folder is not found under its code.
        if (sheet.InDriveFolder != sheet.IsDrive)
        {
            var message = sheet.IsDrive
                ? $"\"{sheet.Code}\" contains \"D\", so the game looks for it among the drive sheets, not here"
                : $"\"{sheet.Code}\" has no \"D\", so the game looks for it among the vista sheets, not here";
            problems.Add(new LintProblem(sheet.File, "", message));
        }
    }

    /// <summary>A speaker the scene has a box for, and no more answers than it has buttons.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CheckCast(StorySheet sheet, SheetRow row, Action<SheetRow, string> add)
    {
        // An absent or empty charid is left to CheckForm. Speakers match in any case, but
        // IsNarration compares exactly, so a narration mark in another case is tested as a
        // speaker's name.
        if (row.charid is { Length: > 0 } who && !row.IsNarration && !StoryCast.Speakers.Contains(who, StringComparer.OrdinalIgnoreCase))
            add(row, $"charid \"{who}\" is no character of the game ({string.Join(", ", StoryCast.Speakers)} or {CodeGrammar.Narration}); its line would be skipped");
        if (sheet.IsDrive && row.dialog is { Length: > StoryCast.Answers } answers)
            add(row, $"the choice offers {answers.Length} answers but the game shows {StoryCast.Answers}; answers after the {StoryCast.Answers}th are never offered");
    }

    /// <summary>
    /// Each field is tested by itself, so a row with all four absent gives four problems;
    /// SheetReader relies on this for entries that are not rows at all. Within a field only the
    /// first fault that applies is reported, with null tested first because the later tests read
    /// the value.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CheckForm(SheetRow row, Action<SheetRow, string> add)
    {
        if (row.dialogid == null) add(row, "row has no \"dialogid\" string");
        if (row.charid == null) add(row, "row has no \"charid\" string");
        else if (row.charid.Length == 0) add(row, "charid is empty");
        if (row.dialog == null || row.dialog.Length == 0) add(row, "row has no \"dialog\" text");
        else if (row.dialog.Any(t => t == null)) add(row, "a \"dialog\" entry is null");
        else if (row.dialog.Any(string.IsNullOrWhiteSpace)) add(row, "a \"dialog\" entry has no text");
        if (row.branch == null) add(row, "row has no \"branch\" array");
        else if (row.branch.Any(t => t == null)) add(row, "a \"branch\" entry is null");
        else if (row.IsNarration && row.branch.Length == 0) add(row, "narration row has an empty \"branch\" (write \"-\")");
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CheckDialogId(StorySheet sheet, SheetRow row, Action<SheetRow, string> add)
    {
        var id = row.dialogid!;
        // The sheet part is compared only once the code has passed the grammar, so a malformed
        // code gives one problem, not two. On sheet D01 the code D0203 is well formed but fails
        // the second test.
        if (!CodeGrammar.IsDialogCode(id))
            add(row, $"dialog code \"{id}\" is not a sheet code followed by two digits, in upper case");
        else if (CodeGrammar.SheetPart(id) != sheet.Code)
            add(row, $"dialog code \"{id}\" does not start with the sheet code {sheet.Code}, so it can never be shown");
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CheckBranches(StorySheet sheet, SheetRow row, Action<SheetRow, string> add)
    {
        // CheckForm has already reported these nulls; leaving here lets the code below treat each
        // target as present.
        if (row.branch == null || row.dialog == null || row.branch.Any(b => b == null)) return;
        var answers = row.DialogCount;
        // Narration with several entries is no choice, so it goes on to the single-line checks
        // after the if, while a choice returns before them.
        if (answers >= 2 && row.IsNarration)
        {
            add(row, $"narration row has {answers} \"dialog\" entries; only the first is ever shown");
        }
        else if (answers >= 2)
        {
            if (!sheet.IsDrive) add(row, "choice row on a vista sheet: the game never shows it");
            if (row.branch.Length != answers) add(row, $"choice row has {answers} answers but {row.branch.Length} branch entries");
            foreach (var target in row.branch)
            {
                if (target!.Contains(CodeGrammar.AnswerKeySeparator)) add(row, $"answer target \"{target}\" contains \"-\"");
                else if (CodeGrammar.TargetFault(target) is { } fault) add(row, fault);
            }
            return;
        }
        if (row.branch.Length > 1) add(row, $"a line that is not a choice has {row.branch.Length} branch entries; only the first is used");
        // An empty branch gives null here, so IsNoJump has to be asked before the target's form is
        // tested.
        var jump = row.branch.FirstOrDefault();
        if (!CodeGrammar.IsNoJump(jump) && CodeGrammar.TargetFault(jump!) is { } jumpFault) add(row, jumpFault);
    }

    /// <summary>A last line that moves on by row order leaves the pending code on itself, so it would show again and again.</summary>
    private static void CheckLastRow(StorySheet sheet, Action<SheetRow, string> add)
    {
        var last = sheet.Rows[^1];
        if (last.branch == null || last.dialog == null) return;
        // This must stay the same test of a choice as in CheckBranches: a choice moves on by its
        // answers, so only other rows are held to need a jump.
        var choice = last.DialogCount >= 2 && !last.IsNarration;
        if (!choice && CodeGrammar.IsNoJump(last.branch.FirstOrDefault()))
            add(last, "the last row does not jump, so the line would repeat for ever");
    }
}
