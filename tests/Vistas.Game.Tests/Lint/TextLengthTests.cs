/*
 * Pins TextChecks.Length to what is visible: straight double quotes count nothing, CRLF counts
 * one, and a combining mark joins its letter even across a dropped quote.
 */
using Vistas.Game.lint;

namespace Vistas.Game.Tests.Lint;

public class TextLengthTests
{
    [Theory]
    [InlineData("Road 1.", 7)]
    [InlineData("She says \"yes\".", 13)]
    [InlineData("a\r\nb", 3)]
    [InlineData("a\nb", 3)]
    [InlineData("Caf\u00e9", 4)]
    [InlineData("Cafe\u0301", 4)]
    [InlineData("\"e\"\u0301", 1)]
    [InlineData("海へ行こう", 5)]
    [InlineData("か\u3099", 1)]
    [InlineData("🙂!", 2)]
    public void A_line_counts_the_characters_a_player_sees(string text, int length)
    {
        Assert.Equal(length, TextChecks.Length(text));
    }
}
