using Vistas.Desktop.Rendering;

namespace Vistas.Tests.Rendering;

public sealed class PictureColumnsTests
{
    // One string a row, one character a pixel: '.' transparent, 'o' opaque, 'h' half transparent.
    private static byte[] Pixels(params string[] rows)
    {
        var width = rows[0].Length;
        var result = new byte[rows.Length * width * 4];
        for (var y = 0; y < rows.Length; y++)
        for (var x = 0; x < width; x++)
            result[(y * width + x) * 4 + 3] = rows[y][x] switch { 'o' => 255, 'h' => 128, _ => 0 };
        return result;
    }

    [Fact]
    public void Each_band_is_measured_with_a_column_of_each_neighbour_the_picture_repeating_sideways()
    {
        var pixels = Pixels(
            "...o....",
            "........",
            ".ooooooo");

        var columns = PictureColumns.Measure(pixels, 8, 3, bandWidth: 2);

        Assert.NotNull(columns);
        // Bands of columns 0–1, 2–3, 4–5 and 6–7; the first and the last reach the transparent column 0 across the seam.
        Assert.Equal(
            [new PictureRows(2 / 3f, 1f, 0f, 0f), new PictureRows(0f, 1f, 2 / 3f, 1f), new PictureRows(0f, 1f, 2 / 3f, 1f), new PictureRows(2 / 3f, 1f, 0f, 0f)],
            columns.Bands);
    }

    [Fact]
    public void A_picture_only_a_few_bands_wide_has_none()
    {
        Assert.Null(PictureColumns.Measure(Pixels("oooooo"), 6, 1, bandWidth: 2));
    }
}
