using Vistas.Engine.Ui;

namespace Vistas.Engine.Tests.Ui;

public class JapaneseFormsTests
{
    [Theory]
    [InlineData("いつから……", "いつから\uE026\uE026")]
    [InlineData("そう――ね", "そう——ね")]
    [InlineData("マス〜", "マス〜")]
    [InlineData("Wait… no―", "Wait… no―")]
    [InlineData("", "")]
    public void Japanese_text_draws_its_ellipsis_centred_and_its_long_dash_joined_and_Latin_text_is_untouched(string text, string drawn) =>
        Assert.Equal(drawn, JapaneseForms.Apply(text));

    [Fact]
    public void The_centred_ellipsis_is_a_full_em_and_never_opens_a_line()
    {
        var drawn = JapaneseForms.Apply("あいうえおかき……");
        var lines = TextLayout.Break(drawn, 70f, 10f, "regular", new ApproximateTextMeasurer());
        // The dots never open a line and are an em each: "あいうえおか" / "き……", then balanced to four.
        Assert.Equal([5, 4], lines.Select(l => l.Length));
        Assert.Equal(40f, lines[1].Width);
    }
}
