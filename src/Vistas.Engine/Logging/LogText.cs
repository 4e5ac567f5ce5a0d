using System.Text;

namespace Vistas.Engine.Logging;

/// <summary>Text from a file or the command line made safe to log or print: short, one line, no terminal escapes.</summary>
public static class LogText
{
    /// <summary>Characters of outside text kept in one message.</summary>
    public const int ExcerptLength = 80;

    /// <summary>
    /// At most <paramref name="max"/> characters of <paramref name="text"/>, control and format characters written as
    /// escapes (\n, \u001b), so nothing a file holds can move the cursor or forge a line.
    /// </summary>
    public static string Excerpt(string? text, int max = ExcerptLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var b = new StringBuilder(Math.Min(text.Length, max) + 8);
        var taken = 0;
        foreach (var c in text)
        {
            if (taken == max)
            {
                b.Append('…');
                break;
            }
            taken++;
            switch (c)
            {
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                default:
                    if (char.IsControl(c) || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.Format or System.Globalization.UnicodeCategory.LineSeparator or System.Globalization.UnicodeCategory.ParagraphSeparator)
                        b.Append($"\\u{(int)c:x4}");
                    else b.Append(c);
                    break;
            }
        }
        return b.ToString();
    }
}
