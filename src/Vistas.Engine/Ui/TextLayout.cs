namespace Vistas.Engine.Ui;

/// <summary>
/// Breaks text into lines that fit a width. Latin text breaks at spaces (a word longer than the line breaks anywhere).
/// Japanese breaks between any two characters, with the standard no-break sets (kinsoku): never before closing
/// brackets, small kana, dashes, iteration marks and the like, never after an opening bracket. A comma or full stop
/// that would open a line hangs in the margin at the end of the one before (burasage), and a Japanese paragraph whose
/// last line would hold fewer than <see cref="ShortLastLine"/> characters takes a few more down from the line above.
/// </summary>
public static class TextLayout
{
    /// <summary>Fewer characters than this on a Japanese paragraph's last line look stranded.</summary>
    public const int ShortLastLine = 4;

    /// <summary>How many characters the balancing pass may move down to the last line.</summary>
    public const int MaxPull = 3;

    // Closing brackets and quotes, hyphens and dashes, dividing punctuation, middle dots, full stops and commas,
    // inseparable marks, iteration marks, the prolonged sound mark and small kana (JIS X 4051 classes 2 to 11), and
    // their Latin counterparts.
    private const string NoBreakBefore =
        "）〕］｝〉》」』】〙〗〟｠»’”" + "‐〜゠–～" + "！？‼⁇⁈⁉" + "・：；" + "。．、，" + "―—…‥〳〴〵" + JapaneseForms.CentredEllipsisText
        + "ヽヾゝゞ々〻" + "ーｰ" + "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ" + "％‰℃°′″" + ",.!?:;)]}";

    private const string NoBreakAfter = "(（[［{｛〔〈《「『【〘〖〝｟«‘“";

    /// <summary>Commas and full stops that may hang past the right edge instead of starting a line.</summary>
    private const string Hanging = "、。，．";

    /// <summary>True for characters drawn a full em wide (CJK, kana, full-width forms).</summary>
    public static bool IsWide(char c) =>
        c is >= '\u3000' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFF60' or >= '\uFFE0' and <= '\uFFE6'
            or JapaneseForms.CentredEllipsis;

    /// <summary>Lines of <paramref name="text"/> no wider than <paramref name="maxWidth"/> (explicit newlines always break).</summary>
    public static List<TextLine> Break(string text, float maxWidth, float fontSize, string font, ITextMeasurer measurer, bool wrap = true)
    {
        var lines = new List<TextLine>();
        var paragraphStart = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            var layout = new Layout(text, maxWidth, fontSize, font, measurer);
            var first = lines.Count;
            layout.BreakParagraph(paragraphStart, i, wrap, lines);
            if (wrap) layout.BalanceLastLine(i, lines, first);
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

    /// <summary>True for the punctuation that may hang in the margin at a line's end.</summary>
    public static bool HangsAtLineEnd(char c) => Hanging.Contains(c);

    private readonly record struct Layout(string Text, float MaxWidth, float FontSize, string Font, ITextMeasurer Measurer)
    {
        public void BreakParagraph(int start, int end, bool wrap, List<TextLine> lines)
        {
            if (start == end)
            {
                lines.Add(new TextLine(start, 0, 0));
                return;
            }
            var lineStart = start;
            while (lineStart < end)
            {
                var fullWidth = Width(lineStart, end);
                if (!wrap || fullWidth <= MaxWidth)
                {
                    lines.Add(new TextLine(lineStart, end - lineStart, fullWidth));
                    return;
                }
                var fit = lineStart + 1;
                while (fit < end && Width(lineStart, fit + 1) <= MaxWidth) fit++;
                if (fit < end && HangsAtLineEnd(Text[fit])) fit++;
                var breakAt = fit;
                while (breakAt > lineStart && !CanBreakBetween(Text, breakAt)) breakAt--;
                if (breakAt == lineStart) breakAt = fit;
                var lineEnd = breakAt;
                while (lineEnd > lineStart && Text[lineEnd - 1] == ' ') lineEnd--;
                lines.Add(Line(lineStart, lineEnd));
                lineStart = breakAt;
                while (lineStart < end && Text[lineStart] == ' ') lineStart++;
            }
        }

        /// <summary>
        /// A Japanese paragraph's short last line takes characters from the end of the line above, as few as make it
        /// long enough (or as many as are allowed), where a break is allowed and the last line still fits.
        /// </summary>
        public void BalanceLastLine(int end, List<TextLine> lines, int first)
        {
            if (lines.Count - first < 2) return;
            var last = lines[^1];
            var above = lines[^2];
            if (Characters(last.Start, end) >= ShortLastLine) return;
            var best = -1;
            for (var pull = 1; pull <= MaxPull; pull++)
            {
                var at = last.Start - pull;
                // Only Japanese is pulled down: Latin text keeps its word breaks.
                if (at <= above.Start || !IsWide(Text[at])) break;
                // The line above must not become the short one.
                if (Characters(above.Start, at) < ShortLastLine) break;
                if (!CanBreakBetween(Text, at)) continue;
                if (Line(at, end).Width > MaxWidth) break;
                best = at;
                if (Characters(at, end) >= ShortLastLine) break;
            }
            if (best < 0) return;
            lines[^2] = Line(above.Start, best);
            lines[^1] = Line(best, end);
        }

        private float Width(int start, int end) => Measurer.Measure(Text.AsSpan(start, end - start), FontSize, Font);

        /// <summary>A line and its width; a comma or full stop hanging past the edge does not count.</summary>
        private TextLine Line(int start, int end)
        {
            var width = Width(start, end);
            if (width > MaxWidth && end > start && HangsAtLineEnd(Text[end - 1])) width = Width(start, end - 1);
            return new TextLine(start, end - start, width);
        }

        private int Characters(int start, int end)
        {
            var count = 0;
            for (var i = start; i < end; i++)
                if (!char.IsLowSurrogate(Text[i])) count++;
            return count;
        }
    }
}
