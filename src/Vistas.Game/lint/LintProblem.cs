namespace Vistas.Game.lint;

/// <summary>One problem the linter found: the file (relative to the folder it was read from), the row and what is wrong.</summary>
/// <param name="File">path with "/" separators, relative to the story or assets folder</param>
/// <param name="Row">the row's dialog code, else its 1-based number; empty for a problem of the whole file</param>
public sealed record LintProblem(string File, string Row, string Message, LintSeverity Severity = LintSeverity.Error)
{
    public override string ToString()
    {
        var where = Row.Length > 0 ? $"{File}:{Row}" : File;
        var kind = Severity == LintSeverity.Warning ? "warning: " : "";
        return $"{where}: {kind}{Message}";
    }
}
