namespace Vistas.Engine.Ui;

/// <summary>
/// Breaks text into lines that fit a width. Latin text breaks at spaces (a word longer than the line breaks anywhere);
/// Japanese breaks between any two characters, but never before closing punctuation (、。」…) nor after an opening bracket.
/// </summary>
public static class TextLayout
{
    private const string NoBreakBefore = "、。，．・：；？！ー)]｝〕〉》」』】〙〗〟’”ｰぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ…‥々ゝゞヽヾ,.!?:;)]}";
    private const string NoBreakAfter = "(（[［{｛〔〈《「『【〘〖〝‘“";

    /// <summary>True for characters drawn a full em wide (CJK, kana, full-width forms).</summary>
    public static bool IsWide(char c) =>
        c is >= '\u3000' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFF60' or >= '\uFFE0' and <= '\uFFE6';

    /// <summary>Lines of <paramref name="text"/> no wider than <paramref name="maxWidth"/> (explicit newlines always break).</summary>
    public static List<TextLine> Break(string text, float maxWidth, float fontSize, string font, ITextMeasurer measurer, bool wrap = true)
    {
        var lines = new List<TextLine>();
        var paragraphStart = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            BreakParagraph(text, paragraphStart, i - paragraphStart, maxWidth, fontSize, font, measurer, wrap, lines);
            paragraphStart = i + 1;
        }
        return lines;
    }

    /// <summary>Whether a line may end between text[i - 1] and text[i].</summary>
    public static bool CanBreakBetween(string text, int i)
    {
        if (i <= 0 || i >= text.Length) return true;
        var before = text[i - 1];
        var after = text[i];
        if (NoBreakBefore.Contains(after) || NoBreakAfter.Contains(before)) return false;
        if (char.IsLowSurrogate(after)) return false;
        if (after == ' ' || before == ' ') return true;
        return IsWide(before) || IsWide(after);
    }

    private static void BreakParagraph(string text, int start, int length, float maxWidth, float fontSize, string font,
        ITextMeasurer measurer, bool wrap, List<TextLine> lines)
    {
        var end = start + length;
        if (length == 0)
        {
            lines.Add(new TextLine(start, 0, 0));
            return;
        }
        var lineStart = start;
        while (lineStart < end)
        {
            var full = text.AsSpan(lineStart, end - lineStart);
            var fullWidth = measurer.Measure(full, fontSize, font);
            if (!wrap || fullWidth <= maxWidth)
            {
                lines.Add(new TextLine(lineStart, end - lineStart, fullWidth));
                return;
            }
            var fit = lineStart + 1;
            while (fit < end && measurer.Measure(text.AsSpan(lineStart, fit + 1 - lineStart), fontSize, font) <= maxWidth) fit++;
            var breakAt = fit;
            while (breakAt > lineStart && !CanBreakBetween(text, breakAt)) breakAt--;
            if (breakAt == lineStart) breakAt = fit;
            var lineEnd = breakAt;
            while (lineEnd > lineStart && text[lineEnd - 1] == ' ') lineEnd--;
            lines.Add(new TextLine(lineStart, lineEnd - lineStart, measurer.Measure(text.AsSpan(lineStart, lineEnd - lineStart), fontSize, font)));
            lineStart = breakAt;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }
}
