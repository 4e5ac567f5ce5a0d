/*
 * Checks how OpaqueCover decides that opaque drawing hides the whole screen, and whether a canvas
 * has drawn anything. Each round starts with BeginCollecting, followed by Advance and Note for
 * each rectangle, and is read at the end.
 */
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
            // The invariant culture keeps "30.2" readable on systems that use a decimal comma.
            var n = rectangle.Split(' ').Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            cover.Advance();
            cover.Note(Matrix3x2.Identity, new Vector2(n[0], n[1]), new Vector2(n[2], n[3]), (0f, 1f), 0f, 1f);
        }

        // Bands may overlap and come in any order, but a gap from 20 to 21 fails, and so do two
        // halves side by side, since neither spans the full width.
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
        // Starting again clears the flag, so that Advance is tested without the earlier See.
        cover.BeginCollecting();
        Assert.False(cover.AnythingSeen);
        cover.Advance();
        Assert.True(cover.AnythingSeen);
    }
}
