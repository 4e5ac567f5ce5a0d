/*
 * Checks how PictureRows.Measure finds the rows that show something and the longest run of fully
 * opaque rows, both given as fractions of the height. Pixels turns a string into a picture, one
 * character a row.
 */
using Vistas.Desktop.Rendering;

namespace Vistas.Tests.Rendering;

public sealed class PictureRowsTests
{
    // One character a row, four pixels wide: '.' transparent, 'o' opaque, 'h' half transparent, 'x' opaque but for one pixel.
    private static byte[] Pixels(string rows)
    {
        var result = new byte[rows.Length * 4 * 4];
        for (var y = 0; y < rows.Length; y++)
        for (var x = 0; x < 4; x++)
        {
            // Only the alpha byte is set; colours stay 0, as the expected results depend on alpha
            // alone.
            result[(y * 4 + x) * 4 + 3] = rows[y] switch
            {
                'o' => 255,
                'h' => 128,
                'x' => x == 2 ? (byte)0 : (byte)255,
                _ => 0,
            };
        }
        return result;
    }

    [Theory]
    [InlineData("..hooo", 2, 6, 3, 6)]
    [InlineData("oooo", 0, 4, 0, 4)]
    [InlineData("oo.xooo..", 0, 7, 4, 7)]
    [InlineData(".hh.", 1, 3, 0, 0)]
    [InlineData("....", 0, 0, 0, 0)]
    public void RowsThatShowSomethingAndTheLongestOpaqueRunAreFound(string rows, int contentTop, int contentBottom, int opaqueTop, int opaqueBottom)
    {
        var measured = PictureRows.Measure(Pixels(rows), 4, rows.Length);

        // In "oo.xooo.." the row x is not fully opaque, so the runs are 0–2 and 4–7; the longer
        // gives 4/9 and 7/9.
        float height = rows.Length;
        Assert.Equal(new PictureRows(contentTop / height, contentBottom / height, opaqueTop / height, opaqueBottom / height), measured);
    }

    [Fact]
    public void TooFewPixelsForTheSizeAreTreatedAsUnknown()
    {
        // A 4 × 4 picture needs 64 bytes; 10 give Unknown, not an exception.
        Assert.Equal(PictureRows.Unknown, PictureRows.Measure(new byte[10], 4, 4));
    }
}
