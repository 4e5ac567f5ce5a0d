using Color = Vistas.Engine.Ui.Color;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// The pixels about a picture's middle that have its middle pixel's colour (within a level of rounding), row by row: a
/// panel's centre, which a nine-slice draws as a plain fill instead of sampling the texture at every pixel.
/// </summary>
public sealed class UniformArea(int width, int height, int top, int[] lefts, int[] rights, Color color)
{
    /// <summary>The colour, as the texture is sampled (0..1, alpha straight).</summary>
    public Color Color { get; } = color;

    /// <summary>
    /// Whether every texel of columns u0..u1 and rows v0..v1 (texture fractions), and the texel beyond them that bilinear
    /// sampling reaches, has the colour.
    /// </summary>
    public bool Holds(float u0, float v0, float u1, float v1)
    {
        // Texel edges computed from fractions land within a hair of whole numbers.
        int x0 = (int)MathF.Floor(u0 * width + 1e-3f) - 1, x1 = (int)MathF.Ceiling(u1 * width - 1e-3f);
        int y0 = (int)MathF.Floor(v0 * height + 1e-3f) - 1, y1 = (int)MathF.Ceiling(v1 * height - 1e-3f);
        if (y0 < top || y1 >= top + lefts.Length || x1 < x0) return false;
        for (var y = y0; y <= y1; y++)
            if (lefts[y - top] > x0 || rights[y - top] < x1) return false;
        return true;
    }

    /// <summary>The run of the middle pixel's colour through each row about the middle column, or null when there is next to none.</summary>
    public static UniformArea? Measure(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width < 3 || height < 3 || rgba.Length < width * height * 4) return null;
        int cx = width / 2, cy = height / 2;
        var colour = Pixel(rgba, width, cx, cy);
        int top = cy, bottom = cy;
        while (top > 0 && Near(Pixel(rgba, width, cx, top - 1), colour)) top--;
        while (bottom < height - 1 && Near(Pixel(rgba, width, cx, bottom + 1), colour)) bottom++;
        if (bottom - top < 2) return null;
        var lefts = new int[bottom - top + 1];
        var rights = new int[lefts.Length];
        for (var y = top; y <= bottom; y++)
        {
            int left = cx, right = cx;
            while (left > 0 && Near(Pixel(rgba, width, left - 1, y), colour)) left--;
            while (right < width - 1 && Near(Pixel(rgba, width, right + 1, y), colour)) right++;
            (lefts[y - top], rights[y - top]) = (left, right);
        }
        var c = new Color((colour & 0xff) / 255f, ((colour >> 8) & 0xff) / 255f, ((colour >> 16) & 0xff) / 255f, (colour >> 24) / 255f);
        return new UniformArea(width, height, top, lefts, rights, c);
    }

    // A picture reduced to the window's size rounds a one-coloured area a level up or down here and there.
    private static bool Near(uint a, uint b)
    {
        for (var shift = 0; shift < 32; shift += 8)
            if (Math.Abs((int)((a >> shift) & 0xff) - (int)((b >> shift) & 0xff)) > 1) return false;
        return true;
    }

    private static uint Pixel(ReadOnlySpan<byte> rgba, int width, int x, int y)
    {
        var i = (y * width + x) * 4;
        return rgba[i] | (uint)rgba[i + 1] << 8 | (uint)rgba[i + 2] << 16 | (uint)rgba[i + 3] << 24;
    }
}
