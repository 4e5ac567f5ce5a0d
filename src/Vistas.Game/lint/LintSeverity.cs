namespace Vistas.Game.lint;

/// <summary>How bad a lint problem is. Both kinds fail the lint; a warning names something no player can meet.</summary>
public enum LintSeverity
{
    Error,
    Warning,
}
