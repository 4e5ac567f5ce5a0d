/*
 * Checks BoxFilter.Reduce on tiny RGBA pictures whose averages can be worked out by hand. Pixels
 * builds the source and expected bytes, and Reduce allocates a target of four bytes a pixel and
 * returns it filled.
 */
using Vistas.Desktop.Rendering;

namespace Vistas.Tests.Rendering;

public sealed class BoxFilterTests
{
    private static byte[] Reduce(byte[] source, int width, int height, int targetWidth, int targetHeight)
    {
        var target = new byte[targetWidth * targetHeight * 4];
        BoxFilter.Reduce(source, width, height, target, targetWidth, targetHeight);
        return target;
    }

    private static byte[] Pixels(params (byte R, byte G, byte B, byte A)[] pixels) => pixels.SelectMany(p => new[] { p.R, p.G, p.B, p.A }).ToArray();

    [Fact]
    public void Each_target_pixel_is_the_average_of_the_area_it_covers()
    {
        var source = Pixels((0, 0, 0, 255), (200, 100, 40, 255), (100, 40, 200, 255), (100, 100, 100, 255));

        // Red is (0 + 200 + 100 + 100) / 4 = 100, green 240 / 4 = 60 and blue 340 / 4 = 85.
        Assert.Equal(Pixels((100, 60, 85, 255)), Reduce(source, 2, 2, 1, 1));
    }

    [Fact]
    public void Parts_of_pixels_count_by_the_part_covered()
    {
        // Three pixels into two: the middle one is split between them.
        var source = Pixels((0, 0, 0, 255), (150, 150, 150, 255), (255, 255, 255, 255));

        // Each target pixel covers 1.5 source pixels: (0 + 150 × 0.5) / 1.5 = 50 and (150 × 0.5 +
        // 255) / 1.5 = 220.
        Assert.Equal(Pixels((50, 50, 50, 255), (220, 220, 220, 255)), Reduce(source, 3, 1, 2, 1));
    }

    [Fact]
    public void A_transparent_pixels_colour_does_not_bleed_in()
    {
        var source = Pixels((255, 0, 0, 255), (0, 0, 0, 0));

        // Colour is weighted by alpha, so red stays 255 where a plain average would darken it;
        // alpha itself averages to 127.5 and rounds to 128.
        Assert.Equal(Pixels((255, 0, 0, 128)), Reduce(source, 2, 1, 1, 1));
    }

    [Fact]
    public void A_plain_picture_stays_its_colour_at_any_reduction()
    {
        var source = Enumerable.Repeat(new byte[] { 90, 140, 210, 255 }, 1920 * 7).SelectMany(p => p).ToArray();

        // The steps are 1.5 across and 1.4 down, so partly covered pixels occur both ways and
        // weights that did not add up would shift the colour.
        var target = Reduce(source, 1920, 7, 1280, 5);

        Assert.All(target.Chunk(4), p => Assert.Equal(new byte[] { 90, 140, 210, 255 }, p));
    }

    /// <summary>
    /// One target is wider than its source and the other has no width; both must throw.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4, 3)]
    [InlineData(3, 3, 0, 1)]
    public void Enlarging_is_refused(int width, int height, int targetWidth, int targetHeight)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => BoxFilter.Reduce(new byte[width * height * 4], width, height, new byte[Math.Max(1, targetWidth * targetHeight * 4)], targetWidth, targetHeight));
    }
}
