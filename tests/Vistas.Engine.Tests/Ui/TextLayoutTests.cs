/*
 * Checks how TextLayout.Break cuts text into lines: at spaces for Latin, between characters for
 * Japanese, and at explicit newlines. Most tests go through Lines, which measures with one unit
 * per character and turns the returned ranges back into strings, so a width of 4 means four
 * characters. Japanese has extra rules that act together: certain marks may not open or end a
 * line, commas and full stops may hang past the width, and a short last line is filled from the
 * one above.
 */
using Vistas.Engine.Ui;

namespace Vistas.Engine.Tests.Ui;

public class TextLayoutTests
{
    /// <summary>Every character one unit wide, so widths read as character counts.</summary>
    private sealed class OneUnitPerCharacter : ITextMeasurer
    {
        /// <summary>
        /// Size and font are ignored, so the values the tests pass for them cannot affect a break.
        /// </summary>
        public float Measure(ReadOnlySpan<char> text, float fontSize, string font) => text.Length;
    }

    /// <summary>
    /// Each string is cut from the source by Start and Length, so a space or newline dropped at a
    /// break is missing from the result.
    /// </summary>
    private static string[] Lines(string text, float width, bool wrap = true) =>
        TextLayout.Break(text, width, 1f, "regular", new OneUnitPerCharacter(), wrap).Select(l => text.Substring(l.Start, l.Length)).ToArray();

    [Theory]
    [InlineData("the road runs on", 9, new[] { "the road", "runs on" })]
    [InlineData("the road runs on", 16, new[] { "the road runs on" })]
    [InlineData("a  b", 2, new[] { "a", "b" })]
    [InlineData("go abcdefghij", 4, new[] { "go", "abcd", "efgh", "ij" })]
    [InlineData("abcdefghij", 4, new[] { "abcd", "efgh", "ij" })]
    public void Latin_breaks_at_spaces_and_a_word_longer_than_the_line_breaks_anywhere(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    /// <summary>
    /// In the last case "かきくけ（" would fill the width of five, but the bracket may not end a line
    /// and moves down, leaving four.
    /// </summary>
    [Theory]
    [InlineData("あいうえ「おか」きくけ", 4, new[] { "あいうえ", "「おか」", "きくけ" })]
    [InlineData("あいうえおかきっく", 4, new[] { "あいうえ", "おかきっ", "く" })]
    [InlineData("あいうえおかきくけ（こ）", 5, new[] { "あいうえお", "かきくけ", "（こ）" })]
    public void Japanese_breaks_between_characters_but_not_before_closing_marks_nor_after_an_opening_bracket(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    /// <summary>
    /// "はい、" is three characters on a width of two. When the hanging mark ends the text, no empty
    /// line follows it.
    /// </summary>
    [Theory]
    [InlineData("あいう。えおかきく", 3, new[] { "あいう。", "えおか", "きく" })]
    [InlineData("あいうえおかきくけこ。さしすせそ", 10, new[] { "あいうえおかきくけこ。", "さしすせそ" })]
    [InlineData("はい、そう", 2, new[] { "はい、", "そう" })]
    [InlineData("あいう。", 3, new[] { "あいう。" })]
    public void A_comma_or_full_stop_that_would_open_a_line_hangs_at_the_end_of_the_one_before(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void Hanging_punctuation_does_not_count_in_a_lines_width()
    {
        // The first line has four characters, yet its Width is 3 because the full stop hangs.
        var lines = TextLayout.Break("あいう。えお", 3f, 1f, "regular", new OneUnitPerCharacter());
        Assert.Equal([3f, 2f], lines.Select(l => l.Width));
    }

    /// <summary>
    /// In the second case greedy filling leaves only "さ"; three characters move down, turning 10
    /// and 1 into 7 and 4.
    /// </summary>
    [Theory]
    // Greedy: "あいうえおかきくけこ" / "さし"; one character down still leaves three, two make four.
    [InlineData("あいうえおかきくけこさし", 10, new[] { "あいうえおかきく", "けこさし" })]
    [InlineData("あいうえおかきくけこさ", 10, new[] { "あいうえおかき", "くけこさ" })]
    // The small っ cannot open a line, so the break moves past it.
    [InlineData("あいうえおかきくけっさし", 10, new[] { "あいうえおかきく", "けっさし" })]
    // Only the last two lines change.
    [InlineData("あいうえおかきくけこさしすせそたちつてとな。", 10, new[] { "あいうえおかきくけこ", "さしすせそたちつ", "てとな。" })]
    // A last line already four long stays.
    [InlineData("あいうえおかきくけこさしすせ", 10, new[] { "あいうえおかきくけこ", "さしすせ" })]
    public void A_short_last_Japanese_line_takes_characters_from_the_line_above(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void Latin_text_keeps_its_word_breaks_however_short_the_last_line()
    {
        Assert.Equal(["the road runs", "on"], Lines("the road runs on", 13));
    }

    /// <summary>
    /// At width 3 a last line of four could not fit, so "き" stays alone. At width 4, moving one
    /// character would turn 4 and 3 into 3 and 4, so the greedy break stays.
    /// </summary>
    [Fact]
    public void Balancing_never_makes_the_last_line_too_wide_nor_the_line_above_short()
    {
        Assert.Equal(["あいう", "えおか", "き"], Lines("あいうえおかき", 3));
        Assert.Equal(["あいうえおか", "きくけこ"], Lines("あいうえおかきくけこ", 6));
        Assert.Equal(["あいうえ", "おかき"], Lines("あいうえおかき", 4));
    }

    [Theory]
    [InlineData("「はい」と彼は言った。そして、「行こう」と。")]
    [InlineData("道は続く。空は、青い「海」へ」")]
    [InlineData("そう――でも、（たぶん）〜ね。マス……わたし")]
    public void No_Japanese_line_starts_with_closing_punctuation_or_ends_with_an_opening_bracket(string text)
    {
        for (var width = 3; width <= 8; width++)
        {
            var lines = Lines(text, width);
            // Holds because these texts have no spaces or newlines for a break to drop.
            Assert.Equal(text, string.Concat(lines));
            // Only a hanging comma or full stop goes past the width.
            Assert.All(lines, l => Assert.InRange(l.Length, 1, TextLayout.HangsAtLineEnd(l[^1]) ? width + 1 : width));
            // The first line is skipped here and the last one below, since the text itself decides
            // how those begin and end.
            Assert.All(lines.Skip(1), l => Assert.DoesNotContain(l[0], "、。」）―〜…"));
            Assert.All(lines.SkipLast(1), l => Assert.DoesNotContain(l[^1], "「（"));
        }
    }

    /// <summary>
    /// The width of 3 also forces "ab cd" apart at its space. A trailing newline yields an empty
    /// last line.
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
        // Four kana at size 10 fill the 40 exactly. The third line shows that two Latin words and
        // their space are wider than 40.
        var lines = TextLayout.Break("ああああ aaaa aaaa", 40f, 10f, "regular", new ApproximateTextMeasurer());
        Assert.Equal(3, lines.Count);
        Assert.Equal(40f, lines[0].Width);
    }
}
