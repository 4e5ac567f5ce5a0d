namespace Vistas.Game.lint;

/// <summary>What the walk of one language's story found: the range of vistas a run passes and the endings it reaches.</summary>
/// <param name="MinVistas">null when no run reaches an end</param>
/// <param name="Walked">false when a sheet folder is missing, so the runs were not followed</param>
public sealed record LanguageSummary(string Language, int Sheets, int Rows, int? MinVistas, int? MaxVistas, IReadOnlyList<string> Endings, bool Walked = true)
{
    public string Describe()
    {
        if (!Walked) return "runs not followed (sheet folders missing)";
        var range = MinVistas is { } min && MaxVistas is { } max ? $"a run passes {min} to {max} vistas" : "no run reaches an end";
        var endings = Endings.Count > 0 ? string.Join(", ", Endings) : "none";
        return $"{range}; endings reachable: {endings}";
    }
}
