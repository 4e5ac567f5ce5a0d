/*
 * Checks EdgeBleed.Apply on tiny RGBA pictures. It rewrites the array in place, giving clear
 * pixels the colour of drawn neighbours while their alpha stays 0, and returns whether it had
 * anything to do.
 */
using Vistas.Engine.Resources;

namespace Vistas.Engine.Tests.Resources;

public class EdgeBleedTests
{
    private static byte[] Row(params (byte R, byte G, byte B, byte A)[] pixels) => pixels.SelectMany(p => new[] { p.R, p.G, p.B, p.A }).ToArray();

    [Fact]
    public void Transparent_pixels_take_the_colour_of_the_nearest_drawn_pixel_and_stay_transparent()
    {
        // Pixel 2 is two steps from the red and three from the blue, so it turns red; pixel 3 is
        // the mirror case.
        var rgba = Row((200, 0, 0, 255), (0, 0, 0, 0), (0, 0, 0, 0), (0, 0, 0, 0), (0, 0, 0, 0), (0, 0, 180, 128));

        Assert.True(EdgeBleed.Apply(rgba, 6, 1));

        Assert.Equal(Row((200, 0, 0, 255), (200, 0, 0, 0), (200, 0, 0, 0), (0, 0, 180, 0), (0, 0, 180, 0), (0, 0, 180, 128)), rgba);
    }

    [Fact]
    public void A_pixel_between_two_colours_takes_their_mean()
    {
        // The middle pixel touches both: (100+0)/2 = 50 red and (0+200)/2 = 100 green.
        var rgba = Row((100, 0, 0, 255), (0, 0, 0, 0), (0, 200, 0, 255));

        EdgeBleed.Apply(rgba, 3, 1);

        Assert.Equal(new byte[] { 50, 100, 0, 0 }, rgba[4..8]);
    }

    [Fact]
    public void Colour_reaches_every_transparent_pixel_of_a_picture_in_rings()
    {
        var rgba = new byte[5 * 5 * 4];
        // Row 2, column 2 is pixel 12, at byte 48. The corners don't touch it, so colour must pass
        // through pixels already filled.
        var centre = (2 * 5 + 2) * 4;
        rgba[centre] = 10;
        rgba[centre + 1] = 120;
        rgba[centre + 2] = 30;
        rgba[centre + 3] = 255;

        EdgeBleed.Apply(rgba, 5, 5);

        for (var i = 0; i < 25; i++)
        {
            Assert.Equal(new byte[] { 10, 120, 30, (byte)(i == 12 ? 255 : 0) }, rgba[(i * 4)..(i * 4 + 4)]);
        }
    }

    /// <summary>
    /// With nothing to fill, or no colour to fill from, Apply returns false and changes no byte.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(255)]
    public void A_picture_all_clear_or_all_drawn_is_left_as_it_is(byte alpha)
    {
        var rgba = Row((1, 2, 3, alpha), (4, 5, 6, alpha));
        var before = rgba.ToArray();

        Assert.False(EdgeBleed.Apply(rgba, 2, 1));

        Assert.Equal(before, rgba);
    }
}
