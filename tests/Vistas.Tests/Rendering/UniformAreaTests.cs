/*
 * Builds small RGBA pictures from letters and checks which stretches UniformArea reports as one
 * colour. Pixels turns the rows into bytes, Measure finds the area, and Holds is asked about a
 * rectangle given as fractions of the picture.
 */
using Vistas.Desktop.Rendering;

namespace Vistas.Tests.Rendering;

public sealed class UniformAreaTests
{
    // One string a row, one character a pixel: 'c' the panel's colour, 'n' a level off it (rounding), 'e' an edge.
    private static byte[] Pixels(params string[] rows)
    {
        // The first row sets the width: a shorter later row would throw, and a longer one would
        // lose its end.
        var width = rows[0].Length;
        var result = new byte[rows.Length * width * 4];
        for (var y = 0; y < rows.Length; y++)
        for (var x = 0; x < width; x++)
        {
            var i = (y * width + x) * 4;
            (result[i], result[i + 1], result[i + 2], result[i + 3]) = rows[y][x] switch
            {
                'c' => ((byte)20, (byte)30, (byte)40, (byte)200),
                'n' => ((byte)21, (byte)30, (byte)39, (byte)200),
                _ => ((byte)20, (byte)30, (byte)40, (byte)90),
            };
        }
        return result;
    }

    /// <summary>
    /// An edge differs from the panel in alpha alone, 90 against 200, while 'n' is one level off in
    /// red and blue and must still count as the panel's colour.
    /// </summary>
    private static readonly string[] Panel =
    [
        "eeeeeeeeee",
        "eccccccnce",
        "eccccccccc",
        "eccncccccc",
        "ecccccccce",
        "eeeeeeeeee",
    ];

    // Texel columns and rows (from, to exclusive) of a 10 × 6 picture.
    [Theory]
    [InlineData(2, 2, 8, 4, true)]
    [InlineData(3, 3, 7, 3, true)]
    [InlineData(1, 2, 8, 4, false)]
    [InlineData(2, 1, 8, 4, false)]
    [InlineData(3, 2, 8, 5, false)]
    public void A_stretch_holds_when_it_and_the_texel_around_it_have_the_colour(int x0, int y0, int x1, int y1, bool holds)
    {
        var area = UniformArea.Measure(Pixels(Panel), 10, 6);

        Assert.NotNull(area);
        Assert.Equal(200 / 255f, area.Color.A, 4);
        // Columns 2 to 8 and rows 2 to 4 pass because the ring around them, columns 1 to 8 and
        // rows 1 to 4, has the colour; starting at column 1 brings the edge in column 0 into the
        // ring.
        Assert.Equal(holds, area.Holds(x0 / 10f, y0 / 6f, x1 / 10f, y1 / 6f));
    }

    [Fact]
    public void A_picture_without_one_colour_about_its_middle_has_none()
    {
        Assert.Null(UniformArea.Measure(Pixels("ccc", "cec", "ccc"), 3, 3));
    }
}
