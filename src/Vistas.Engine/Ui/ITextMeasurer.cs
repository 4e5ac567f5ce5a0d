namespace Vistas.Engine.Ui;

/// <summary>Measures the width of a run of text at a font size, in design units.</summary>
public interface ITextMeasurer
{
    float Measure(ReadOnlySpan<char> text, float fontSize, string font);
}
