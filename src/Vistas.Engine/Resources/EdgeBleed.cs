namespace Vistas.Engine.Resources;

/// <summary>
/// Gives every fully transparent pixel of an RGBA picture the colour of the nearest drawn pixels, keeping it transparent.
/// A picture scaled with smoothing, or reduced into mipmaps, mixes neighbouring pixels' colours as well as their opacity:
/// left black, the invisible pixels would darken every outline they touch.
/// </summary>
public static class EdgeBleed
{
    private const byte Unknown = 0;
    private const byte Known = 1;
    private const byte Frontier = 2;

    /// <summary>Fills the colour of transparent pixels outward from the drawn ones, ring by ring; returns whether any changed.</summary>
    public static bool Apply(Span<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) return false;
        var count = width * height;
        var state = new byte[count];
        var anyDrawn = false;
        var anyClear = false;
        for (var i = 0; i < count; i++)
        {
            var drawn = rgba[i * 4 + 3] != 0;
            state[i] = drawn ? Known : Unknown;
            anyDrawn |= drawn;
            anyClear |= !drawn;
        }
        if (!anyDrawn || !anyClear) return false;

        var ring = new List<int>();
        for (var i = 0; i < count; i++)
            if (state[i] == Unknown && TouchesKnown(state, i, width, height)) Mark(state, ring, i);
        var next = new List<int>();
        while (ring.Count > 0)
        {
            foreach (var i in ring) Average(rgba, state, i, width, height);
            foreach (var i in ring) state[i] = Known;
            next.Clear();
            foreach (var i in ring) MarkUnknownNeighbours(state, next, i, width, height);
            (ring, next) = (next, ring);
        }
        return true;
    }

    private static void Mark(byte[] state, List<int> ring, int i)
    {
        state[i] = Frontier;
        ring.Add(i);
    }

    private static bool TouchesKnown(byte[] state, int i, int width, int height)
    {
        int x = i % width, y = i / width;
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if ((dx | dy) != 0 && nx >= 0 && ny >= 0 && nx < width && ny < height && state[ny * width + nx] == Known) return true;
            }
        return false;
    }

    private static void MarkUnknownNeighbours(byte[] state, List<int> next, int i, int width, int height)
    {
        int x = i % width, y = i / width;
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                var n = ny * width + nx;
                if (state[n] == Unknown) Mark(state, next, n);
            }
    }

    // The colour of a ring pixel is the mean of its already coloured neighbours; its opacity stays 0.
    private static void Average(Span<byte> rgba, byte[] state, int i, int width, int height)
    {
        int x = i % width, y = i / width;
        int r = 0, g = 0, b = 0, n = 0;
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                var k = ny * width + nx;
                if (state[k] != Known) continue;
                r += rgba[k * 4];
                g += rgba[k * 4 + 1];
                b += rgba[k * 4 + 2];
                n++;
            }
        if (n == 0) return;
        rgba[i * 4] = (byte)(r / n);
        rgba[i * 4 + 1] = (byte)(g / n);
        rgba[i * 4 + 2] = (byte)(b / n);
    }
}
