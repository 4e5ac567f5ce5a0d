using Vistas.Engine.Logging;

namespace Vistas.Game.lint;

/// <summary>One problem the linter found: the file (relative to the folder it was read from), the row and what is wrong.</summary>
/// <param name="File">path with "/" separators, relative to the story or assets folder</param>
/// <param name="Row">the row's dialog code, else its 1-based number; empty for a problem of the whole file</param>
public sealed record LintProblem(string File, string Row, string Message, LintSeverity Severity = LintSeverity.Error)
{
    /// <summary>The longest message printed; what a file held is quoted in short, escaped excerpts only.</summary>
    public const int LongestMessage = 400;

    public override string ToString()
    {
        var where = Row.Length > 0 ? $"{LogText.Excerpt(File, 200)}:{LogText.Excerpt(Row, 40)}" : LogText.Excerpt(File, 200);
        var kind = Severity == LintSeverity.Warning ? "warning: " : "";
        return $"{where}: {kind}{LogText.Excerpt(Message, LongestMessage)}";
    }
}
