namespace Vistas.Engine.Ui;

/// <summary>
/// The forms Japanese text is drawn in where the shipped font's defaults suit Latin text: the ellipsis sits centred
/// in a full em (the font's U+2026 sits low on the baseline, like "..."), and the long dash is the em dash, which
/// joins when doubled (the font's U+2015 leaves a gap between two). Text without kana or kanji is left as it is.
/// </summary>
public static class JapaneseForms
{
    /// <summary>A private-use character standing for the ellipsis drawn centred in a full em (the renderer draws it).</summary>
    public const char CentredEllipsis = '\uE026';

    public const string CentredEllipsisText = "\uE026";

    /// <summary>The text as drawn: the same length, character for character, so typing and line ranges carry over.</summary>
    public static string Apply(string text)
    {
        if (!IsJapanese(text) || text.AsSpan().IndexOfAny('…', '―') < 0) return text;
        return string.Create(text.Length, text, static (span, source) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = source[i] switch
                {
                    '…' => CentredEllipsis,
                    '―' => '—',
                    var c => c,
                };
            }
        });
    }

    /// <summary>True when the text holds kana or kanji.</summary>
    public static bool IsJapanese(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            if (c is >= '\u3040' and <= '\u30FF' or >= '\u4E00' and <= '\u9FFF' or >= '\u3400' and <= '\u4DBF') return true;
        return false;
    }
}
