namespace Vistas.Desktop.Rendering;

/// <summary>
/// Reduces an 8-bit RGBA picture by area: each output pixel is the average of the source area it covers, parts of
/// pixels weighted by the part covered, colours weighted by their alpha (so a transparent pixel's colour never bleeds
/// in). Sharper than sampling a large texture bilinearly at a smaller size, which skips pixels. Rows are read one at a
/// time, so the extra memory is three output rows.
/// </summary>
public static class BoxFilter
{
    /// <summary>Fills <paramref name="target"/> (targetWidth × targetHeight, no larger than the source) from <paramref name="source"/>.</summary>
    public static void Reduce(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int targetWidth, int targetHeight)
    {
        if (targetWidth <= 0 || targetHeight <= 0 || targetWidth > width || targetHeight > height)
            throw new ArgumentOutOfRangeException(nameof(targetWidth), $"{targetWidth}×{targetHeight} is not a reduction of {width}×{height}");
        if (source.Length < width * height * 4 || target.Length < targetWidth * targetHeight * 4)
            throw new ArgumentException("pixel buffers smaller than their sizes");
        // Source pixels per target pixel, across and down.
        var fx = width / (double)targetWidth;
        var fy = height / (double)targetHeight;
        var row = new float[targetWidth * 4];
        var current = new float[targetWidth * 4];
        var next = new float[targetWidth * 4];
        var outY = 0;
        for (var y = 0; y < height; y++)
        {
            ReduceRow(source.Slice(y * width * 4, width * 4), fx, row);
            // The part of this source row inside target row outY; the rest falls in the row below.
            var end = (outY + 1) * fy;
            var inCurrent = (float)Math.Min(1.0, end - y);
            Accumulate(current, row, inCurrent);
            if (inCurrent < 1f && outY + 1 < targetHeight) Accumulate(next, row, 1f - inCurrent);
            if (y + 1 >= end - 1e-9 || y == height - 1)
            {
                Write(current, target.Slice(outY * targetWidth * 4, targetWidth * 4), (float)(fx * fy));
                (current, next) = (next, current);
                Array.Clear(next);
                if (++outY == targetHeight) break;
            }
        }
    }

    // One source row reduced across into premultiplied sums per target pixel.
    private static void ReduceRow(ReadOnlySpan<byte> source, double fx, float[] row)
    {
        Array.Clear(row);
        var targetWidth = row.Length / 4;
        var outX = 0;
        var end = fx;
        for (var x = 0; x < source.Length / 4; x++)
        {
            var a = source[x * 4 + 3] / 255f;
            var r = source[x * 4] * a;
            var g = source[x * 4 + 1] * a;
            var b = source[x * 4 + 2] * a;
            var inCurrent = (float)Math.Min(1.0, end - x);
            Add(row, outX, r, g, b, a, inCurrent);
            if (inCurrent < 1f && outX + 1 < targetWidth) Add(row, outX + 1, r, g, b, a, 1f - inCurrent);
            if (x + 1 >= end - 1e-9 && outX + 1 < targetWidth)
            {
                outX++;
                end = (outX + 1) * fx;
            }
        }
    }

    private static void Add(float[] row, int i, float r, float g, float b, float a, float weight)
    {
        row[i * 4] += r * weight;
        row[i * 4 + 1] += g * weight;
        row[i * 4 + 2] += b * weight;
        row[i * 4 + 3] += a * weight;
    }

    private static void Accumulate(float[] into, float[] row, float weight)
    {
        if (weight <= 0f) return;
        for (var i = 0; i < into.Length; i++) into[i] += row[i] * weight;
    }

    // Premultiplied sums over an area of `area` source pixels back to straight 8-bit colour; a pixel with no alpha gets
    // black here and its neighbours' colour from the edge bleed that follows.
    private static void Write(float[] sums, Span<byte> target, float area)
    {
        for (var i = 0; i < target.Length; i += 4)
        {
            var alpha = sums[i + 3];
            if (alpha <= 0f)
            {
                target[i] = target[i + 1] = target[i + 2] = target[i + 3] = 0;
                continue;
            }
            target[i] = ToByte(sums[i] / alpha);
            target[i + 1] = ToByte(sums[i + 1] / alpha);
            target[i + 2] = ToByte(sums[i + 2] / alpha);
            target[i + 3] = ToByte(alpha / area * 255f);
        }
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)(value + 0.5f), 0, 255);
}
