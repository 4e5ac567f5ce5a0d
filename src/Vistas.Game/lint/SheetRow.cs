using Vistas.Game.story;

namespace Vistas.Game.lint;

/// <summary>One row of a drive or vista sheet as the linter sees it; fields as read, possibly absent.</summary>
public sealed record SheetRow(int Index, string? dialogid, string? charid, string?[]? dialog, string?[]? branch)
{
    /// <summary>How problems name the row: its dialog code, or its 1-based number when it has none.</summary>
    public string Label => string.IsNullOrEmpty(dialogid) ? (Index + 1).ToString() : dialogid;

    public bool IsNarration => charid == CodeGrammar.Narration;

    public int DialogCount => dialog?.Length ?? 0;
}
