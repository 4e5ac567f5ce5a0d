using Raylib_cs;
using JapaneseForms = Vistas.Engine.Ui.JapaneseForms;

namespace Vistas.Desktop.Rendering;

/// <summary>One font rasterised at one pixel size, with a codepoint index so glyph lookups cost nothing per frame.</summary>
public sealed unsafe class FontFace : IDisposable
{
    private readonly Dictionary<int, int> _index = new();
    private readonly int _fallback;

    /// <summary>How far (in pixels at the base size) the ellipsis is lifted so its dots sit at the middle of the em.</summary>
    private readonly float _ellipsisLift;

    /// <summary>The advance of a full-width character (a kana), in pixels at the base size.</summary>
    private readonly float _fullWidth;

    /// <summary>A face of a loaded font; one made from a <see cref="FontRaster"/> gets its texture by <see cref="SetTexture"/>.</summary>
    public FontFace(Font font)
    {
        _font = font;
        for (var i = 0; i < font.GlyphCount; i++) _index.TryAdd(font.Glyphs[i].Value, i);
        _fallback = _index.TryGetValue('?', out var q) ? q : 0;
        _ellipsisLift = EllipsisLift();
        _fullWidth = _index.TryGetValue('あ', out var kana) && BaseAdvance(kana) > 0 ? BaseAdvance(kana) : font.BaseSize;
    }

    private Font _font;

    public Font Font => _font;

    /// <summary>Gives the face its atlas once it reached the GPU (the index was built before, off the window's thread).</summary>
    public void SetTexture(Texture2D texture) => _font.Texture = texture;

    public int BaseSize => Font.BaseSize;

    public bool Has(int codepoint) => _index.ContainsKey(codepoint);

    public int GlyphIndex(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : _fallback;

    /// <summary>Advance of a codepoint in pixels at the given size.</summary>
    public float Advance(int codepoint, float size)
    {
        var advance = codepoint == JapaneseForms.CentredEllipsis ? _fullWidth : BaseAdvance(GlyphIndex(codepoint));
        return advance * size / Font.BaseSize;
    }

    private float BaseAdvance(int i) => Font.Glyphs[i].AdvanceX != 0 ? Font.Glyphs[i].AdvanceX : Font.Recs[i].Width;

    /// <summary>Draws one glyph with its top-left line corner at <paramref name="position"/> (pixels).</summary>
    public void DrawGlyph(int codepoint, System.Numerics.Vector2 position, float size, Color tint)
    {
        if (codepoint == JapaneseForms.CentredEllipsis)
        {
            DrawCentredEllipsis(position, size, tint);
            return;
        }
        var i = GlyphIndex(codepoint);
        var rec = Font.Recs[i];
        var glyph = Font.Glyphs[i];
        var scale = size / Font.BaseSize;
        float pad = Font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        // On whole pixels: a glyph drawn at its own size then lands texel on pixel, with no smoothing between them.
        var dest = new Rectangle(MathF.Round(position.X + (glyph.OffsetX - pad) * scale), MathF.Round(position.Y + (glyph.OffsetY - pad) * scale),
            (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
        Raylib.DrawTexturePro(Font.Texture, source, dest, System.Numerics.Vector2.Zero, 0, tint);
    }

    /// <summary>
    /// The Japanese ellipsis: three of the font's own dots spread evenly over a full-width em (at a sixth, a half and
    /// five sixths, so two in a row make six even dots), lifted to the height of the middle dot.
    /// </summary>
    private void DrawCentredEllipsis(System.Numerics.Vector2 position, float size, Color tint)
    {
        if (!_index.TryGetValue('…', out var i)) return;
        var rec = Font.Recs[i];
        var scale = size / Font.BaseSize;
        // The glyph's box is tight around three round dots: one dot is as wide as the box is high.
        var dot = rec.Height;
        var gap = MathF.Max(0, (rec.Width - 3 * dot) / 2);
        var margin = MathF.Min(Font.GlyphPadding, gap / 2);
        var source = new Rectangle(rec.X - margin, rec.Y - margin, dot + 2 * margin, rec.Height + 2 * margin);
        var top = Font.Glyphs[i].OffsetY - _ellipsisLift - margin;
        for (var k = 0; k < 3; k++)
        {
            var left = _fullWidth * (2 * k + 1) / 6f - dot / 2 - margin;
            var dest = new Rectangle(MathF.Round(position.X + left * scale), MathF.Round(position.Y + top * scale), (dot + 2 * margin) * scale, (rec.Height + 2 * margin) * scale);
            Raylib.DrawTexturePro(Font.Texture, source, dest, System.Numerics.Vector2.Zero, 0, tint);
        }
    }

    /// <summary>The lift that puts the middle of the ellipsis's dots on the middle of the katakana middle dot (or of the em).</summary>
    private float EllipsisLift()
    {
        if (!_index.TryGetValue('…', out var ellipsis)) return 0;
        var dots = Font.Glyphs[ellipsis].OffsetY + Font.Recs[ellipsis].Height / 2f;
        var middle = _index.TryGetValue('・', out var dot)
            ? Font.Glyphs[dot].OffsetY + Font.Recs[dot].Height / 2f
            : Font.BaseSize / 2f;
        return dots - middle;
    }

    public void Dispose() => Raylib.UnloadFont(Font);
}
