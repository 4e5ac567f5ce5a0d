using Vistas.Engine.Ui;

namespace Vistas.Desktop.Rendering;

/// <summary>Keeps each text's line breaks until its content, width or size changes, so a steady frame lays out nothing.</summary>
public sealed class TextLayoutCache
{
    private readonly Dictionary<Text, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>The text's lines, and the characters to draw them with (its Japanese forms applied, index for index).</summary>
    public (List<TextLine> Lines, string Drawn) Lines(Text text, float width, ITextMeasurer measurer)
    {
        if (_entries.TryGetValue(text, out var entry)
            && ReferenceEquals(entry.Content, text.Content) && entry.Width == width && entry.Size == text.FontSize && entry.Font == text.Font && entry.Wrap == text.Wrap)
            return (entry.Lines, entry.Drawn);
        var drawn = JapaneseForms.Apply(text.Content);
        var lines = TextLayout.Break(drawn, width, text.FontSize, text.Font, measurer, text.Wrap);
        _entries[text] = new Entry(text.Content, drawn, width, text.FontSize, text.Font, text.Wrap, lines);
        return (lines, drawn);
    }

    /// <summary>Drops entries of texts that no longer exist.</summary>
    public void Prune()
    {
        if (_entries.Count < 512) return;
        foreach (var key in _entries.Keys.Where(t => t.gameObject.IsDestroyed).ToList()) _entries.Remove(key);
    }

    private sealed record Entry(string Content, string Drawn, float Width, float Size, string Font, bool Wrap, List<TextLine> Lines);
}
