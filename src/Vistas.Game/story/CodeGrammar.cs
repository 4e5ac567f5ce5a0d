using System.Text.RegularExpressions;

namespace Vistas.Game.story;

/// <summary>
/// The codes that name sheets and lines, and the codes with a fixed meaning to the story player: one definition that the
/// story player plays by and the linter checks by.
/// </summary>
public static partial class CodeGrammar
{
    public const string Narration = "NAR";
    public const string NoJump = "-";
    public const string TrueEndPicture = "TEND";
    public const string NormalEndPicture = "NEND";
    public const string Credits = "ACR";
    public const string NoCredits = "NOCR";
    public const string EndingChoice = "VEC";
    public const string NormalEnding = "VEN";
    public const string TrueEnding = "VET";
    public const string BadEnding = "VEB";
    public const string FirstSheet = "D01";
    public const string FirstLine = "01";

    /// <summary>The three ending sheets in the order the summary names them.</summary>
    public static readonly string[] Endings = [NormalEnding, TrueEnding, BadEnding];

    /// <summary>The character that joins a speaker and an answer target in an answer button's name.</summary>
    public const char AnswerKeySeparator = '-';

    [GeneratedRegex("^[A-Z0-9]{3}$")]
    private static partial Regex SheetCodePattern();

    [GeneratedRegex("^[A-Z0-9]{3}[0-9]{2}$")]
    private static partial Regex DialogCodePattern();

    public static bool IsSheetCode(string code) => SheetCodePattern().IsMatch(code);

    public static bool IsDialogCode(string code) => DialogCodePattern().IsMatch(code);

    /// <summary>The first three characters, by position; the whole code when it is shorter.</summary>
    public static string SheetPart(string code) => code.Length >= 3 ? code[..3] : code;

    public static bool IsDriveCode(string code) => code.Contains('D');

    /// <summary>"-", "TEND" and "NEND" move on to the next row instead of jumping.</summary>
    public static bool IsNoJump(string? value) => value is null or NoJump or TrueEndPicture or NormalEndPicture;

    public static bool IsRunEnd(string code) => code is Credits or NoCredits;

    public static bool IsEnding(string? sheet) => sheet is NormalEnding or TrueEnding or BadEnding;

    /// <summary>"TEND" and "NEND": a branch that shows an ending's picture and moves on.</summary>
    public static bool IsEndingPicture(string? code) => code is TrueEndPicture or NormalEndPicture;

    /// <summary>A target the story player acts on without looking for a row: the credits codes and the ending choice.</summary>
    public static bool IsControlCode(string code) => IsRunEnd(code) || (code.Length >= 3 && SheetPart(code) == EndingChoice);

    /// <summary>Why a jump or answer target breaks the grammar, or null when it follows it.</summary>
    public static string? TargetFault(string target)
    {
        if (IsRunEnd(target)) return null;
        if (SheetPart(target) == EndingChoice && target == target.ToUpperInvariant()) return null;
        if (IsDialogCode(target)) return null;
        if (IsDialogCode(target.ToUpperInvariant())) return $"target \"{target}\" is not written in upper case";
        return $"target \"{target}\" is neither a dialog code (sheet code and two digits) nor ACR, NOCR or a VEC code";
    }
}
