using Raylib_cs;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// A loaded picture: its texture, sampled bilinearly without mipmaps (the cheap fill for pictures drawn near their
/// own size), which of its rows show anything or are opaque, and a mipmapped copy made only once it is drawn much smaller.
/// </summary>
public sealed class Picture(string path, Texture2D texture, PictureRows rows)
{
    /// <summary>Below this many screen pixels per picture pixel a picture is drawn from its mipmapped copy, so thumbnails do not shimmer.</summary>
    public const float MipmapBelowScale = 0.5f;

    /// <summary>
    /// Pictures of at most this many pixels (the interface's icons, drawn dense for large windows) are never reduced: a
    /// reduced copy would save next to nothing and soften them in a window twice the design canvas.
    /// </summary>
    public const int KeptWholeUpToPixels = 256 * 256;

    /// <summary>Whether a picture laid out at <paramref name="layoutWidth"/> (design pixels) is a thumbnail of itself.</summary>
    public static bool IsThumbnail(float layoutWidth, float layoutHeight, Engine.Ui.Sprite sprite) =>
        sprite.Width * sprite.Height > KeptWholeUpToPixels
        && layoutWidth < sprite.Width * MipmapBelowScale && layoutHeight < sprite.Height * MipmapBelowScale;

    /// <summary>The width a thumbnail is reduced to: one and a half times its layout width, sharp up to a window that much above the design's size.</summary>
    public static int ThumbnailWidth(float layoutWidth, Engine.Ui.Sprite sprite) => (int)Math.Clamp(MathF.Round(1.5f * layoutWidth), 1, sprite.Width);

    public string Path { get; } = path;

    public Texture2D Texture { get; } = texture;

    public PictureRows Rows { get; } = rows;

    /// <summary>The mipmapped copy, once a draw has needed it.</summary>
    public Texture2D? Mipmapped { get; set; }
}
