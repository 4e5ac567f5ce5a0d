/*
 * Checks where text is broken into lines, for Latin words, Japanese punctuation, explicit newlines
 * and unwrapped text. Lines runs the layout with a measurer that makes a width equal a character
 * count, and turns the resulting ranges back into strings. Only the last test uses the approximate
 * measurer, where font size matters.
 */
using Vistas.Engine.Ui;

namespace Vistas.Engine.Tests.Ui;

public class TextLayoutTests
{
    /// <summary>Every character one unit wide, so widths read as character counts.</summary>
    private sealed class OneUnitPerCharacter : ITextMeasurer
    {
        public float Measure(ReadOnlySpan<char> text, float fontSize, string font) => text.Length;
    }

    /// <summary>
    /// The layout returns ranges into the original text, so a space dropped at a break is seen to
    /// be missing from these strings.
    /// </summary>
    private static string[] Lines(string text, float width, bool wrap = true) =>
        TextLayout.Break(text, width, 1f, "regular", new OneUnitPerCharacter(), wrap).Select(l => text.Substring(l.Start, l.Length)).ToArray();

    /// <summary>
    /// In "a  b" both spaces vanish at the break. "abcdefghij" moves to a fresh line before it is
    /// cut, instead of filling what is left beside "go".
    /// </summary>
    [Theory]
    [InlineData("the road runs on", 9, new[] { "the road", "runs on" })]
    [InlineData("the road runs on", 16, new[] { "the road runs on" })]
    [InlineData("a  b", 2, new[] { "a", "b" })]
    [InlineData("go abcdefghij", 4, new[] { "go", "abcd", "efgh", "ij" })]
    [InlineData("abcdefghij", 4, new[] { "abcd", "efgh", "ij" })]
    public void Latin_breaks_at_spaces_and_a_word_longer_than_the_line_breaks_anywhere(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    /// <summary>
    /// With width 3 the first line could hold three characters, but the full stop would then open
    /// the next one, so the character before it moves down too. An opening bracket likewise moves
    /// down to join what follows it.
    /// </summary>
    [Theory]
    [InlineData("あいう。えお", 3, new[] { "あい", "う。え", "お" })]
    [InlineData("はい、そう", 2, new[] { "は", "い、", "そう" })]
    [InlineData("あ「いう」", 2, new[] { "あ", "「い", "う」" })]
    public void Japanese_breaks_between_characters_but_not_before_closing_marks_nor_after_an_opening_bracket(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Theory]
    [InlineData("「はい」と彼は言った。そして、「行こう」と。")]
    [InlineData("道は続く。空は、青い「海」へ」")]
    public void No_Japanese_line_starts_with_closing_punctuation_or_ends_with_an_opening_bracket(string text)
    {
        for (var width = 3; width <= 8; width++)
        {
            var lines = Lines(text, width);
            // These texts have no spaces or newlines, so joining the lines must give back every
            // character.
            Assert.Equal(text, string.Concat(lines));
            Assert.All(lines, l => Assert.InRange(l.Length, 1, width));
            Assert.All(lines.Skip(1), l => Assert.DoesNotContain(l[0], "、。」"));
            Assert.All(lines.SkipLast(1), l => Assert.NotEqual('「', l[^1]));
        }
    }

    /// <summary>
    /// A trailing newline opens one more, empty line. In the last case the space breaks at width 3
    /// and the newline breaks again.
    /// </summary>
    [Theory]
    [InlineData("a\nb", new[] { "a", "b" })]
    [InlineData("a\n\nb", new[] { "a", "", "b" })]
    [InlineData("a\n", new[] { "a", "" })]
    [InlineData("ab cd\nef", new[] { "ab", "cd", "ef" })]
    public void Explicit_newlines_always_break(string text, string[] expected) =>
        Assert.Equal(expected, Lines(text, 3));

    [Fact]
    public void Without_wrapping_only_newlines_break()
    {
        Assert.Equal(["the road runs on", "x"], Lines("the road runs on\nx", 3, wrap: false));
    }

    [Fact]
    public void The_approximate_measurer_counts_Japanese_a_full_em_and_Latin_about_half()
    {
        // Four kana at size 10 measure 40 and exactly fill the first line. The nine Latin
        // characters need about 45, so they split at the space, making three lines.
        var lines = TextLayout.Break("ああああ aaaa aaaa", 40f, 10f, "regular", new ApproximateTextMeasurer());
        Assert.Equal(3, lines.Count);
        Assert.Equal(40f, lines[0].Width);
    }
}
