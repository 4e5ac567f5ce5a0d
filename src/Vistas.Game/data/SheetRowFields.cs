namespace Vistas.Game.data;

/// <summary>One row of a sheet as read: the fields that were texts (absent otherwise) and what was wrong with the row.</summary>
public sealed record SheetRowFields(int Index, string? dialogid, string? charid, string?[]? dialog, string?[]? branch, IReadOnlyList<string> Problems)
{
    /// <summary>False when the sheet holds something other than a row object here (null, a number).</summary>
    public bool IsRow { get; init; } = true;

    /// <summary>The keys the row writes more than once (only the last of each counts), in the order they first appear.</summary>
    public IReadOnlyList<string> DuplicateKeys { get; init; } = [];

    /// <summary>Whether the story player can present the row: every field there, every entry a text, nothing wrong.</summary>
    public bool IsWhole => Problems.Count == 0 && dialogid != null && charid != null && dialog != null && branch != null
        && !dialog.Contains(null) && !branch.Contains(null);

    /// <summary>Why the row is not whole, for a log line.</summary>
    public string Fault
    {
        get
        {
            if (Problems.Count > 0) return string.Join("; ", Problems);
            var missing = new[] { ("dialogid", dialogid == null), ("charid", charid == null), ("dialog", dialog == null), ("branch", branch == null) }
                .Where(m => m.Item2).Select(m => $"\"{m.Item1}\"").ToList();
            return missing.Count > 0 ? "no " + string.Join(", ", missing) : "a null entry in \"dialog\" or \"branch\"";
        }
    }
}
