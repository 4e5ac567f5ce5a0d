/*
 * Composites one canvas onto another and blurs in place, both working directly on the
 * premultiplied Pixels. Blur runs BoxLine over the rows and then the columns, three times, with
 * one scratch buffer shared by all the lines.
 */
namespace ArtGen.Raster;

public sealed partial class Canvas
{
    /// <summary>Draws another canvas over this one at an offset.</summary>
    public void Draw(Canvas src, float opacity = 1f, int ox = 0, int oy = 0)
    {
        for (var y = 0; y < src.Height; y++)
        {
            var ty = y + oy;
            if (ty < 0 || ty >= Height) continue;
            for (var x = 0; x < src.Width; x++)
            {
                var tx = x + ox;
                // The remainder keeps the sign of tx in C#, hence the second step: -5 on a width
                // of 1920 becomes 1915.
                if (WrapX) tx = ((tx % Width) + Width) % Width;
                else if (tx < 0 || tx >= Width) continue;
                var s = (y * src.Width + x) * 4;
                var sa = src.Pixels[s + 3] * opacity;
                if (sa <= 0) continue;
                var d = (ty * Width + tx) * 4;
                // Source colour already contains its alpha, so it is scaled by opacity alone and
                // not by sa.
                for (var k = 0; k < 3; k++) Pixels[d + k] = src.Pixels[s + k] * opacity + Pixels[d + k] * (1 - sa);
                Pixels[d + 3] = sa + Pixels[d + 3] * (1 - sa);
            }
        }
    }

    /// <summary>Three box-blur passes, close to a Gaussian of the given radius.</summary>
    public void Blur(int radius)
    {
        if (radius < 1) return;
        // Radius 8 gives r = 4, a window of 9 pixels per pass.
        var r = Math.Max(1, radius / 2);
        var tmp = new float[Math.Max(Width, Height) * 4];
        for (var pass = 0; pass < 3; pass++)
        {
            for (var y = 0; y < Height; y++) BoxLine(y * Width * 4, 4, Width, r, WrapX, tmp);
            for (var x = 0; x < Width; x++) BoxLine(x * 4, Width * 4, Height, r, false, tmp);
        }
    }

    /// <summary>
    /// Keeps a running sum, adding the sample that enters the window and dropping the one that
    /// leaves, so the cost per pixel does not grow with r.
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
                sum += Sample(j + r + 1) - Sample(j - r);
            }
        }
        // Results are copied back only once the line is finished, because Sample still reads the
        // unblurred values.
        for (var j = 0; j < n; j++)
        {
            for (var k = 0; k < 4; k++) p[start + j * step + k] = tmp[j * 4 + k];
        }
    }
}
