namespace Vistas.Game.reader;

/// <summary>A history entry as the resume record keeps it: dialog code, speaker, text, and whether it was an answer.</summary>
public sealed class ResumeHistoryEntry
{
    public string d { get; set; } = "";
    public string s { get; set; } = "";
    public string t { get; set; } = "";
    public bool a { get; set; }
}
