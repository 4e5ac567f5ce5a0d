using Raylib_cs;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// The CPU half of a font face: every glyph rasterised at one pixel size and packed into an atlas image, as the window
/// library's own font loader does, but without touching the GPU, so it can be made on a worker while frames go on.
/// <see cref="Upload"/> (on the window's thread) turns it into a face.
/// </summary>
public sealed unsafe class FontRaster : IDisposable
{
    /// <summary>Pixels kept clear around each glyph in the atlas (the window library's own default for TrueType faces).</summary>
    public const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
    private readonly int _count;

    private FontRaster(int size, GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        Size = size;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
    }

    public int Size { get; }

    /// <summary>Rasterises <paramref name="codepoints"/> of a font file's bytes at <paramref name="size"/> pixels; null when the font gives no glyphs.</summary>
    public static FontRaster? Make(byte[] fontFile, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = fontFile)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, fontFile.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // Drawing needs only the atlas, the places in it and the metrics: the glyphs' own images are freed.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new FontRaster(size, glyphs, recs, atlas, codepoints.Length);
    }

    /// <summary>The atlas image until it is uploaded.</summary>
    public Image Atlas => _atlas;

    /// <summary>The face without its texture yet (its glyph index can be built off the window's thread).</summary>
    public Font Font => new() { BaseSize = Size, GlyphCount = _count, GlyphPadding = Padding, Glyphs = _glyphs, Recs = _recs };

    /// <summary>Hands the atlas to the GPU and gives the glyphs to the face, which frees them when it is disposed.</summary>
    public Texture2D Upload()
    {
        var texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return texture;
    }

    /// <summary>Frees a raster that was never uploaded.</summary>
    public void Dispose()
    {
        if (_atlas.Data != null) Raylib.UnloadImage(_atlas);
        _atlas = default;
        if (_glyphs != null) Raylib.UnloadFontData(_glyphs, _count);
        _glyphs = null;
        if (_recs != null) Raylib.MemFree(_recs);
        _recs = null;
    }
}
