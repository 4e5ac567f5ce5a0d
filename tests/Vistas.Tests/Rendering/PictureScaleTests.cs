/*
 * Checks the factor PictureScale.Of returns, screen pixels drawn per picture pixel, for three
 * kinds of input: a covering image, a scrolling layer's piece, and a sprite with no laid-out size.
 * The tests pass plain sizes and a screen-per-design factor, so no window is needed.
 */
using System.Numerics;
using Vistas.Desktop.Rendering;
using Vistas.Engine.Ui;

namespace Vistas.Tests.Rendering;

public sealed class PictureScaleTests
{
    private static readonly Sprite Full = new("full", "full.png", 1920, 1080);
    private static readonly Sprite Layer = new("far", "far.png", 3840, 420);

    [Theory]
    // Covering a 4:3 window's canvas: the height decides (the sides are cut).
    [InlineData(1440, 1080, 1024f / 1440, 768f / 1080)]
    // Covering a 21:9 one: the width decides.
    [InlineData(2520, 1080, 2560f / 2520, 2560f / 1920)]
    public void A_covering_picture_is_drawn_at_its_larger_sides_fill(float layoutWidth, float layoutHeight, float screenPerDesign, float expected)
    {
        // At 2520×1080 the sides ask for 2520/1920 = 1.3125 and 1080/1080 = 1; the larger, times
        // 2560/2520, gives 1.3333.
        var image = new Image { Type = ImageType.Cover };

        Assert.Equal(expected, PictureScale.Of(image, Full, new Vector2(layoutWidth, layoutHeight), screenPerDesign), 4);
    }

    [Fact]
    public void A_scrolling_layers_piece_is_drawn_at_one_picture_pixel_per_design_pixel_whatever_its_width()
    {
        var piece = new Image { UvScale = new Vector2(700f / 3840, 1) };
        var notPlacedYet = new Image();

        Assert.Equal(2f / 3, PictureScale.Of(piece, Layer, new Vector2(700, 420), 2f / 3), 5);
        Assert.Equal(2f / 3, PictureScale.Of(notPlacedYet, Layer, new Vector2(0, 420), 2f / 3), 5);
    }

    [Fact]
    public void Nothing_laid_out_counts_as_the_canvas_scale()
    {
        // With a zero size there is no ratio to take, so the factor passed in must come back
        // unchanged.
        Assert.Equal(0.5f, PictureScale.Of(Full, Vector2.Zero, 0.5f));
    }
}
