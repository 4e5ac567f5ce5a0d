namespace Vistas.Desktop.Rendering;

/// <summary>
/// Which rows of a picture show anything and which are fully opaque, as fractions of its height from the top
/// (texture v). Drawing only the rows that show something, and the opaque ones without blending, keeps the
/// software renderer from filling pixels that change nothing. The whole picture when nothing is known.
/// </summary>
public readonly record struct PictureRows(float ContentTop, float ContentBottom, float OpaqueTop, float OpaqueBottom)
{
    /// <summary>Every row shows something and none is known to be opaque.</summary>
    public static readonly PictureRows Unknown = new(0f, 1f, 0f, 0f);

    public bool HasOpaqueRows => OpaqueBottom > OpaqueTop;

    /// <summary>
    /// Reads interleaved 8-bit RGBA pixels: the first and last rows with any alpha above zero, and the longest run of
    /// rows whose every pixel has full alpha.
    /// </summary>
    public static PictureRows Measure(ReadOnlySpan<byte> rgba, int width, int height) => Measure(rgba, width, height, 0, width);

    /// <summary>
    /// The same over columns <paramref name="fromColumn"/> to <paramref name="toColumn"/> (exclusive) only, which may
    /// reach past either side: the picture repeats sideways.
    /// </summary>
    public static PictureRows Measure(ReadOnlySpan<byte> rgba, int width, int height, int fromColumn, int toColumn)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4 || toColumn <= fromColumn) return Unknown;
        int first = -1, last = -1, runStart = -1, bestStart = 0, bestLength = 0;
        for (var y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * width * 4, width * 4);
            bool any = false, all = true;
            for (var x = fromColumn; x < toColumn; x++)
            {
                var a = row[((x % width + width) % width) * 4 + 3];
                any |= a != 0;
                all &= a == 255;
            }
            if (any)
            {
                if (first < 0) first = y;
                last = y;
            }
            if (all)
            {
                if (runStart < 0) runStart = y;
                if (y + 1 - runStart > bestLength) (bestStart, bestLength) = (runStart, y + 1 - runStart);
            }
            else
            {
                runStart = -1;
            }
        }
        if (first < 0) return new PictureRows(0f, 0f, 0f, 0f);
        return new PictureRows(first / (float)height, (last + 1) / (float)height, bestStart / (float)height, (bestStart + bestLength) / (float)height);
    }
}
