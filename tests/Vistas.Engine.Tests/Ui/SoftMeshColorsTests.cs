using Vistas.Engine.Ui;

namespace Vistas.Engine.Tests.Ui;

public class SoftMeshColorsTests
{
    private static byte[] Pixels(params (byte R, byte G, byte B, byte A)[] pixels) => pixels.SelectMany(p => new[] { p.R, p.G, p.B, p.A }).ToArray();

    [Fact]
    public void The_grid_corners_take_the_pictures_corner_pixels()
    {
        // 3 × 2 pixels: the outer corners of a one-cell grid hold the four corner pixels whole.
        var rgba = Pixels((255, 0, 0, 255), (9, 9, 9, 9), (0, 255, 0, 128), (0, 0, 255, 64), (9, 9, 9, 9), (255, 255, 255, 0));

        var colors = SoftMeshColors.Sample(rgba, 3, 2, 1, 1);

        Assert.Equal([new Color(1, 0, 0, 1), new Color(0, 1, 0, 128 / 255f), new Color(0, 0, 1, 64 / 255f), new Color(1, 1, 1, 0)], colors);
    }

    [Theory]
    // Two pixels, red 0 and 255: corners at u = 0, 1/4, 1/2, 3/4, 1 fall before the first pixel's centre, on it,
    // halfway between the centres, on the second one's and past it.
    [InlineData(4, new[] { 0f, 0f, 0.5f, 1f, 1f })]
    [InlineData(2, new[] { 0f, 0.5f, 1f })]
    public void Corners_between_pixel_centres_blend_the_neighbours(int columns, float[] reds)
    {
        var rgba = Pixels((0, 0, 0, 255), (255, 0, 0, 255));

        var colors = SoftMeshColors.Sample(rgba, 2, 1, columns, 1);

        Assert.Equal(2 * (columns + 1), colors.Length);
        for (var i = 0; i <= columns; i++)
        {
            Assert.Equal(reds[i], colors[i].R, 4);
            Assert.Equal(reds[i], colors[columns + 1 + i].R, 4);
        }
    }

    [Theory]
    [InlineData(0, 1, 1, 1)]
    [InlineData(1, 1, 0, 1)]
    [InlineData(2, 2, 1, 1)]
    public void A_picture_or_grid_that_is_empty_or_short_of_pixels_gives_no_corners(int width, int height, int columns, int rows)
    {
        Assert.Empty(SoftMeshColors.Sample(Pixels((1, 2, 3, 4)), width, height, columns, rows));
    }
}
