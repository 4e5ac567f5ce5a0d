namespace Vistas.Engine.Ui;

/// <summary>
/// Widths without a font: half an em for Latin letters, a full em for CJK and full-width characters.
/// Used headless, where only line counts matter.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Measure(ReadOnlySpan<char> text, float fontSize, string font)
    {
        var width = 0f;
        foreach (var c in text) width += (TextLayout.IsWide(c) ? 1f : 0.52f) * fontSize;
        return width;
    }
}
