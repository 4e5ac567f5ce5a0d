using System.Runtime.CompilerServices;
using Vistas.Game.story;

namespace Vistas.Game.lint;

/// <summary>
/// How the story player moves the pending code on after showing a line, and what it makes of a pending code, by the
/// game's own rules: the next row's code upper-cased after narration and as stored after a character line, jumps as
/// written, answer targets upper-cased; a new sheet part is a change of sheet and a new vista sheet counts one vista.
/// </summary>
public static class StoryStep
{
    /// <summary>The first line of a run.</summary>
    public static Step Start(StoryLanguage language) => Resolve(language, null, CodeGrammar.FirstSheet + CodeGrammar.FirstLine);

    /// <summary>The first line of an ending sheet, entered from the ending choice.</summary>
    public static Step StartEnding(StoryLanguage language, string ending) => Resolve(language, null, ending + CodeGrammar.FirstLine);

    // Marked methods run per row or text, thousands of times in a check that lasts a second: compiled optimised at
    // the first call, they skip the slow first tiers that a long-running program would recompile them from.
    /// <summary>Every way the run can go on after the line is shown: one, or one per answer of a choice.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<Step> Next(StoryLanguage language, RowRef at)
    {
        var sheet = at.Sheet;
        var row = at.Row;
        var code = row.dialogid!;
        var branch = row.branch ?? [];
        // The narration step looks for a "NAR" row with the code but moves on from the first row with it.
        if (HasNarration(sheet, code)) return [MoveOn(language, at, branch.FirstOrDefault(), upperCaseNext: true)];
        if (row.DialogCount < 2) return [MoveOn(language, at, branch.FirstOrDefault(), upperCaseNext: false)];
        if (!sheet.IsDrive) return [Step.Stuck("a vista row with answers is never shown")];
        var steps = new List<Step>();
        for (var j = 0; j < Math.Min(row.DialogCount, branch.Length); j++)
        {
            // The answer button carries "SPEAKER-TARGET" in upper case and is split at "-" when pressed.
            var key = ((row.charid ?? "").ToUpperInvariant() + CodeGrammar.AnswerKeySeparator + branch[j]).ToUpperInvariant();
            var parts = key.Split(CodeGrammar.AnswerKeySeparator);
            steps.Add(Resolve(language, sheet, parts[1]));
        }
        return steps;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool HasNarration(StorySheet sheet, string code)
    {
        foreach (var row in sheet.Rows)
        {
            if (row.IsNarration && row.dialogid == code) return true;
        }
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Step MoveOn(StoryLanguage language, RowRef at, string? jump, bool upperCaseNext)
    {
        if (!CodeGrammar.IsNoJump(jump)) return Resolve(language, at.Sheet, jump!);
        if (at.Index + 1 >= at.Sheet.Rows.Count) return Step.Stuck("the last row does not jump, so the line repeats for ever");
        var next = at.Sheet.Rows[at.Index + 1].dialogid;
        if (next == null) return Step.Stuck("the next row has no dialog code");
        return Resolve(language, at.Sheet, upperCaseNext ? next.ToUpperInvariant() : next);
    }

    /// <summary>What the story player does with a pending code while <paramref name="current"/> is the sheet last switched to.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Step Resolve(StoryLanguage language, StorySheet? current, string code)
    {
        // Most codes name a line of the sheet already played: compared in place, without cutting out the sheet part.
        if (current != null && (code.Length >= 3 ? code.AsSpan(0, 3).SequenceEqual(current.Code) : code == current.Code)) return LineOf(current, code, 0);
        var part = CodeGrammar.SheetPart(code);
        if (code.Length < 3) return Step.Stuck($"code \"{code}\" is shorter than a sheet code");
        if (part == CodeGrammar.EndingChoice) return new Step(StepKind.EndingChoice);
        if (CodeGrammar.IsRunEnd(code)) return new Step(StepKind.RunEnd);
        var sheet = language.Find(part);
        if (sheet == null) return Step.Stuck(language.IsUnreadable(part) ? $"sheet {part} does not parse" : $"{code} names no sheet");
        return LineOf(sheet, code, sheet.IsDrive ? 0 : 1);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Step LineOf(StorySheet sheet, string code, int vistas)
    {
        var index = sheet.IndexOf(code);
        return index < 0 ? Step.Stuck($"{code} names no row of {sheet.Code}") : new Step(StepKind.Line, new RowRef(sheet, index), vistas);
    }
}
