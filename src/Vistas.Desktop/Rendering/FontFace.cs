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

    public FontFace(Font font)
    {
        Font = font;
        for (var i = 0; i < font.GlyphCount; i++) _index.TryAdd(font.Glyphs[i].Value, i);
        _fallback = _index.TryGetValue('?', out var q) ? q : 0;
        _ellipsisLift = EllipsisLift();
    }

    public Font Font { get; }

    public int BaseSize => Font.BaseSize;

    public bool Has(int codepoint) => _index.ContainsKey(codepoint);

    public int GlyphIndex(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : _fallback;

    /// <summary>Advance of a codepoint in pixels at the given size.</summary>
    public float Advance(int codepoint, float size)
    {
        if (codepoint == JapaneseForms.CentredEllipsis) return size;
        var i = GlyphIndex(codepoint);
        var glyph = Font.Glyphs[i];
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[i].Width;
        return advance * size / Font.BaseSize;
    }

    /// <summary>Draws one glyph with its top-left line corner at <paramref name="position"/> (pixels).</summary>
    public void DrawGlyph(int codepoint, System.Numerics.Vector2 position, float size, Color tint)
    {
        var centred = codepoint == JapaneseForms.CentredEllipsis;
        var i = GlyphIndex(centred ? '…' : codepoint);
        var rec = Font.Recs[i];
        var glyph = Font.Glyphs[i];
        var scale = size / Font.BaseSize;
        float pad = Font.GlyphPadding;
        // The centred ellipsis: the font's dots, in the middle of a full em, lifted to the height of a middle dot.
        var left = centred ? (Font.BaseSize - rec.Width) / 2f : glyph.OffsetX;
        var top = centred ? glyph.OffsetY - _ellipsisLift : glyph.OffsetY;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        // On whole pixels: a glyph drawn at its own size then lands texel on pixel, with no smoothing between them.
        var dest = new Rectangle(MathF.Round(position.X + (left - pad) * scale), MathF.Round(position.Y + (top - pad) * scale),
            (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
        Raylib.DrawTexturePro(Font.Texture, source, dest, System.Numerics.Vector2.Zero, 0, tint);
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
