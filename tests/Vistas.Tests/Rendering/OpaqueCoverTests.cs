using System.Numerics;
using Vistas.Desktop.Rendering;

namespace Vistas.Tests.Rendering;

public sealed class OpaqueCoverTests
{
    // Opaque rectangles on a 100 × 50 screen, each "left top right bottom" in screen pixels, noted in drawing order.
    [Theory]
    [InlineData(true, "0 0 100 50")]
    [InlineData(true, "-20 -10 120 60")]
    [InlineData(true, "0 30 100 50", "0 0 100 30.2")]
    [InlineData(true, "0 0 100 20", "0 10 100 40", "0 39.9 100 50")]
    [InlineData(false, "0 0 100 49")]
    [InlineData(false, "1 0 100 50")]
    [InlineData(false, "0 0 100 20", "0 21 100 50")]
    [InlineData(false, "0 0 50 50", "50 0 100 50")]
    [InlineData(false)]
    public void The_screen_counts_as_covered_only_when_full_width_bands_reach_from_top_to_bottom(bool covered, params string[] rectangles)
    {
        var cover = new OpaqueCover();
        cover.BeginCollecting();
        foreach (var rectangle in rectangles)
        {
            var n = rectangle.Split(' ').Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            cover.Advance();
            cover.Note(Matrix3x2.Identity, new Vector2(n[0], n[1]), new Vector2(n[2], n[3]), (0f, 1f), 0f, 1f);
        }

        Assert.Equal(covered, cover.CoversScreen(100, 50));
    }

    [Fact]
    public void A_canvas_counts_as_drawing_something_once_it_holds_a_picture_or_a_text()
    {
        var cover = new OpaqueCover();
        cover.BeginCollecting();
        Assert.False(cover.AnythingSeen);
        cover.See();
        Assert.True(cover.AnythingSeen);
        cover.BeginCollecting();
        Assert.False(cover.AnythingSeen);
        cover.Advance();
        Assert.True(cover.AnythingSeen);
    }

    // A picture filling the whole 100 × 50 screen, then opaque pieces drawn after it ("left top right bottom").
    [Theory]
    [InlineData(30f, "0 20 50 50", "50 30 100 50")]
    [InlineData(20f, "0 20 100 35", "0 35 50 50", "50 35 100 50")]
    [InlineData(float.PositiveInfinity, "0 20 50 50")]
    [InlineData(float.PositiveInfinity, "0 20 49 50", "51 20 100 50")]
    [InlineData(float.PositiveInfinity, "0 20 50 40", "50 20 100 50")]
    public void A_picture_is_hidden_from_the_lowest_top_of_the_pieces_that_cover_it_side_by_side(float hiddenFrom, params string[] pieces)
    {
        var cover = new OpaqueCover();
        cover.BeginCollecting();
        cover.Advance();
        foreach (var piece in pieces)
        {
            var n = piece.Split(' ').Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            cover.Advance();
            cover.Note(Matrix3x2.Identity, new Vector2(n[0], n[1]), new Vector2(n[2], n[3]), (0f, 1f), 0f, 1f);
        }
        cover.BeginDrawing();
        cover.Advance();

        Assert.Equal(hiddenFrom, cover.HiddenBelow(Matrix3x2.Identity, Vector2.Zero, new Vector2(100, 50)));
    }
}
