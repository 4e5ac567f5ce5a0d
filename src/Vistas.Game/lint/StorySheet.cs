using System.Runtime.CompilerServices;
using Vistas.Game.story;

namespace Vistas.Game.lint;

/// <summary>One parsed sheet of one language.</summary>
/// <param name="Code">the sheet code: the file's base name</param>
/// <param name="InDriveFolder">read from the Drive folder (else the Vista folder)</param>
/// <param name="File">path relative to the story folder, "/" separated</param>
public sealed record StorySheet(string Language, string Code, bool InDriveFolder, string File, IReadOnlyList<SheetRow> Rows)
{
    /// <summary>What the game makes of the code: a drive sheet when it contains "D".</summary>
    public bool IsDrive => CodeGrammar.IsDriveCode(Code);

    /// <summary>"Drive" or "Vista": the folder the sheet was read from.</summary>
    public string Folder => InDriveFolder ? StoryLinter.DriveFolder : StoryLinter.VistaFolder;

    /// <summary>The folder and name that identify the sheet across languages, such as "Drive/D01".</summary>
    public string Key => $"{Folder}/{Code}";

    // Marked methods run per row or text, thousands of times in a check that lasts a second: compiled optimised at
    // the first call, they skip the slow first tiers that a long-running program would recompile them from.
    /// <summary>The index of the first row with this dialog code (exact), or -1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int IndexOf(string code)
    {
        for (var i = 0; i < Rows.Count; i++)
        {
            if (Rows[i].dialogid == code) return i;
        }
        return -1;
    }
}
