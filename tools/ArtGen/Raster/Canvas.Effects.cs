/*
 * Lays one canvas over another and blurs a canvas, both directly on the premultiplied Pixels. Blur
 * runs BoxLine over the rows and then the columns, three times, with one scratch line shared by
 * all. With WrapX set, both carry on across the left and right edges, so a tiling picture still
 * tiles.
 */
namespace ArtGen.Raster;

public sealed partial class Canvas
{
    /// <summary>Draws another canvas of the same density over this one at an offset in design pixels.</summary>
    public void Draw(Canvas src, float opacity = 1f, int ox = 0, int oy = 0)
    {
        if (src.Density != Density) throw new ArgumentException($"a canvas at density {src.Density} drawn on one at {Density}", nameof(src));
        ox *= Density;
        oy *= Density;
        var width = PixelWidth;
        for (var y = 0; y < src.PixelHeight; y++)
        {
            var ty = y + oy;
            if (ty < 0 || ty >= PixelHeight) continue;
            for (var x = 0; x < src.PixelWidth; x++)
            {
                var tx = x + ox;
                // The second modulo lifts a negative remainder: at width 100, tx = -3 gives -3 and
                // then 97.
                if (WrapX) tx = ((tx % width) + width) % width;
                else if (tx < 0 || tx >= width) continue;
                var s = (y * src.PixelWidth + x) * 4;
                var sa = src.Pixels[s + 3] * opacity;
                if (sa <= 0) continue;
                var d = (ty * width + tx) * 4;
                for (var k = 0; k < 3; k++) Pixels[d + k] = src.Pixels[s + k] * opacity + Pixels[d + k] * (1 - sa);
                Pixels[d + 3] = sa + Pixels[d + 3] * (1 - sa);
            }
        }
    }

    /// <summary>Three box-blur passes, close to a Gaussian of the given radius in design pixels.</summary>
    public void Blur(int radius)
    {
        if (radius < 1) return;
        // The box is sized in design pixels first, so every density blurs by the same design distance.
        var r = Math.Max(1, radius / 2) * Density;
        var (width, height) = (PixelWidth, PixelHeight);
        var tmp = new float[Math.Max(width, height) * 4];
        for (var pass = 0; pass < 3; pass++)
        {
            for (var y = 0; y < height; y++) BoxLine(y * width * 4, 4, width, r, WrapX, tmp);
            for (var x = 0; x < width; x++) BoxLine(x * 4, width * 4, height, r, false, tmp);
        }
    }

    /// <summary>
    /// Averages 2r + 1 samples around each of n pixels; start is the line's first float and step
    /// the distance to the next pixel. Results wait in tmp because the running sum still needs the
    /// unblurred values behind j.
    /// </summary>
    private void BoxLine(int start, int step, int n, int r, bool wrap, float[] tmp)
    {
        var p = Pixels;
        var inv = 1f / (2 * r + 1);
        for (var k = 0; k < 4; k++)
        {
            float Sample(int j)
            {
                if (wrap) j = ((j % n) + n) % n;
                else j = Math.Clamp(j, 0, n - 1);
                return p[start + j * step + k];
            }
            var sum = 0f;
            for (var j = -r; j <= r; j++) sum += Sample(j);
            for (var j = 0; j < n; j++)
            {
                tmp[j * 4 + k] = sum * inv;
                // Moves the window on by one: with r = 2 and j = 0, sample 3 enters and sample -2
                // leaves.
                sum += Sample(j + r + 1) - Sample(j - r);
            }
        }
        for (var j = 0; j < n; j++)
        {
            for (var k = 0; k < 4; k++) p[start + j * step + k] = tmp[j * 4 + k];
        }
    }
}
