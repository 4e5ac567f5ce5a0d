namespace Vistas.Engine.Ui;

/// <summary>
/// The corner colours of a <see cref="SoftMesh"/>: the picture sampled as a smoothing renderer samples it (between the
/// four nearest pixels, edges held) at every grid corner, (columns + 1) × (rows + 1) of them, row by row from the top.
/// </summary>
public static class SoftMeshColors
{
    /// <summary>Samples interleaved 8-bit RGBA pixels; an empty array when the picture or the grid is empty.</summary>
    public static Color[] Sample(ReadOnlySpan<byte> rgba, int width, int height, int columns, int rows)
    {
        if (width <= 0 || height <= 0 || columns <= 0 || rows <= 0 || rgba.Length < width * height * 4) return [];
        var colors = new Color[(columns + 1) * (rows + 1)];
        for (var j = 0; j <= rows; j++)
        {
            // Pixel centres sit at half-pixel positions: v = 0 and v = 1 are the picture's outer edges.
            var y = Math.Clamp(j / (float)rows * height - 0.5f, 0f, height - 1);
            var y0 = (int)y;
            var y1 = Math.Min(y0 + 1, height - 1);
            var fy = y - y0;
            for (var i = 0; i <= columns; i++)
            {
                var x = Math.Clamp(i / (float)columns * width - 0.5f, 0f, width - 1);
                var x0 = (int)x;
                var x1 = Math.Min(x0 + 1, width - 1);
                var fx = x - x0;
                var top = Color.Lerp(Pixel(rgba, width, x0, y0), Pixel(rgba, width, x1, y0), fx);
                var bottom = Color.Lerp(Pixel(rgba, width, x0, y1), Pixel(rgba, width, x1, y1), fx);
                colors[j * (columns + 1) + i] = Color.Lerp(top, bottom, fy);
            }
        }
        return colors;
    }

    private static Color Pixel(ReadOnlySpan<byte> rgba, int width, int x, int y)
    {
        var p = (y * width + x) * 4;
        return new Color(rgba[p] / 255f, rgba[p + 1] / 255f, rgba[p + 2] / 255f, rgba[p + 3] / 255f);
    }
}
