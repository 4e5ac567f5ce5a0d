namespace Vistas.Desktop.Rendering;

/// <summary>
/// What a picture is decoded into for the window it is shown in: from the ordinary file or its twice-as-dense copy
/// (<see cref="Dense"/>), reduced to <see cref="Width"/> × <see cref="Height"/> pixels, the size it is drawn on screen.
/// A picture is never enlarged on decoding: drawn larger than its densest source, it keeps that source whole.
/// </summary>
public readonly record struct DecodePlan(bool Dense, int Width, int Height)
{
    /// <summary>
    /// The plan for a picture of <paramref name="width"/> × <paramref name="height"/> pixels (its ordinary file) drawn at
    /// <paramref name="scale"/> screen pixels per picture pixel; <paramref name="denseAvailable"/> says whether a copy at
    /// twice the pixels exists. Pictures of at most <see cref="Picture.KeptWholeUpToPixels"/> (icons, the two riders) are
    /// never reduced, which would save next to nothing, but drawn larger than their file they take the dense copy whole.
    /// </summary>
    public static DecodePlan For(int width, int height, float scale, bool denseAvailable)
    {
        var whole = new DecodePlan(false, width, height);
        if (width <= 0 || height <= 0 || !float.IsFinite(scale) || scale <= 0f) return whole;
        var small = (long)width * height <= Picture.KeptWholeUpToPixels;
        var drawnWidth = (int)Math.Round(width * (double)scale);
        var drawnHeight = (int)Math.Round(height * (double)scale);
        // Drawn larger than the ordinary file (by a whole pixel): the dense copy, reduced to the size drawn if that is smaller.
        if (denseAvailable && (drawnWidth > width || drawnHeight > height))
            return small ? new DecodePlan(true, 2 * width, 2 * height) : new DecodePlan(true, Math.Min(drawnWidth, 2 * width), Math.Min(drawnHeight, 2 * height));
        if (small) return whole;
        return new DecodePlan(false, Math.Clamp(drawnWidth, 1, width), Math.Clamp(drawnHeight, 1, height));
    }

    /// <summary>The same size from the ordinary file, when the dense copy could not be read.</summary>
    public DecodePlan WithoutDense(int width, int height) => new(false, Math.Min(Width, width), Math.Min(Height, height));

    public long Pixels => (long)Width * Height;
}
