using Raylib_cs;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// A loaded picture: its texture, decoded at the size the window draws it (<see cref="Plan"/>) and sampled bilinearly
/// without mipmaps (or nearest where drawn pixel for pixel), which of its rows show anything or are opaque, and a
/// mipmapped copy made only once it is drawn much smaller.
/// </summary>
public sealed class Picture(string path, Texture2D texture, PictureRows rows, DecodeRequest request)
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

    /// <summary>The width a thumbnail is reduced to: the width it is drawn at in the window (never more than its file's).</summary>
    public static int ThumbnailWidth(float layoutWidth, Engine.Ui.Sprite sprite, float screenPerDesign) =>
        (int)Math.Clamp(MathF.Round(layoutWidth * screenPerDesign), 1, sprite.Width);

    /// <summary>The cache's key: the file's path, or a thumbnail's.</summary>
    public string Path { get; } = path;

    public Texture2D Texture { get; } = texture;

    public PictureRows Rows { get; } = rows;

    /// <summary>What the texture was decoded from and into.</summary>
    public DecodeRequest Request { get; } = request;

    public DecodePlan Plan => Request.Plan;

    /// <summary>Follows the size the window wants this picture at, to decode it again when that changes.</summary>
    public ScaleWatch Watch { get; } = new(request.Plan);

    /// <summary>The filter the texture is sampled with when not drawn pixel for pixel.</summary>
    public TextureFilter Smooth => Request.Mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear;

    /// <summary>Whether the texture is set to nearest sampling now.</summary>
    public bool Nearest { get; set; }

    /// <summary>The mipmapped copy, once a draw has needed it.</summary>
    public Texture2D? Mipmapped { get; set; }

    /// <summary>Bytes the GPU holds for this picture (a mipmap chain adds a third).</summary>
    public long Bytes
    {
        get
        {
            var own = (long)Texture.Width * Texture.Height * 4 * (Request.Mipmapped ? 4 : 3) / 3;
            return Mipmapped is { } m && m.Id != Texture.Id ? own + (long)m.Width * m.Height * 16 / 3 : own;
        }
    }
}
