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

    public string Path { get; } = path;

    public Texture2D Texture { get; } = texture;

    public PictureRows Rows { get; } = rows;

    /// <summary>The mipmapped copy, once a draw has needed it.</summary>
    public Texture2D? Mipmapped { get; set; }
}
