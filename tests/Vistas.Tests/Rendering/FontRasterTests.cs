/*
 * Compares the faces FontRaster.Make builds with those of Raylib's own LoadFontEx, glyph by glyph
 * and pixel by pixel, and checks that kana get real glyphs. Glyphs, rectangles and images are
 * native memory read through pointers, so they must be compared before either side is freed.
 */
using Raylib_cs;
using Vistas.Desktop.Rendering;

namespace Vistas.Tests.Rendering;

public sealed unsafe class FontRasterTests
{
    private static readonly string FontFile = Path.Combine(AppPaths.Assets, "Fonts", "Mplus2-Regular.otf");

    [Theory]
    [InlineData(13)]
    [InlineData(26)]
    public void A_face_rasterised_off_the_window_thread_has_the_glyphs_and_atlas_places_of_the_librarys_own_loader(int size)
    {
        // Both loaders get this same array, so index i stands for the same character in both
        // fonts.
        int[] codepoints = [.. FontCache.CodepointsFor(["Vistas ‘drive’ — 海へ行こう… Straße"]).Order()];
        // Without a window the library's loader makes the glyphs and atlas places but no texture.
        var reference = Raylib.LoadFontEx(FontFile, size, codepoints, codepoints.Length);
        using var raster = FontRaster.Make(File.ReadAllBytes(FontFile), size, codepoints);

        Assert.NotNull(raster);
        var made = raster.Font;
        Assert.Equal(reference.GlyphCount, made.GlyphCount);
        Assert.Equal(reference.GlyphPadding, made.GlyphPadding);
        Assert.Equal(reference.BaseSize, made.BaseSize);
        for (var i = 0; i < made.GlyphCount; i++)
        {
            Assert.Equal(reference.Glyphs[i].Value, made.Glyphs[i].Value);
            Assert.Equal(reference.Glyphs[i].AdvanceX, made.Glyphs[i].AdvanceX);
            Assert.Equal(reference.Glyphs[i].OffsetY, made.Glyphs[i].OffsetY);
            Assert.Equal(reference.Recs[i], made.Recs[i]);
            // The glyph's own image is freed; the atlas holds its pixels where the loader cut them from.
            Assert.True(made.Glyphs[i].Image.Data == null);
            var image = reference.Glyphs[i].Image;
            var atlas = raster.Atlas;
            for (var y = 0; y < image.Height; y++)
            {
                // A pixel takes two bytes here, and a glyph's rows follow each other without gaps.
                var row = new ReadOnlySpan<byte>((byte*)image.Data + y * image.Width * 2, image.Width * 2);
                // The glyph's row is found from its rectangle: with an atlas 512 wide, a glyph at
                // X 10, Y 4 has its row 1 at byte ((4 + 1) × 512 + 10) × 2 = 5140.
                var atAtlas = new ReadOnlySpan<byte>((byte*)atlas.Data + (((int)made.Recs[i].Y + y) * atlas.Width + (int)made.Recs[i].X) * 2, image.Width * 2);
                Assert.True(row.SequenceEqual(atAtlas), $"glyph {made.Glyphs[i].Value} differs");
            }
        }
        // The garbage collector does not know the reference font's memory, so it is released by
        // hand; the raster is released by its using.
        Raylib.UnloadFontData(reference.Glyphs, reference.GlyphCount);
        Raylib.MemFree(reference.Recs);
    }

    [Fact]
    public void A_kana_the_font_has_gets_its_own_glyph_rather_than_the_fallback()
    {
        // The text holds only 海, so あ is there because CodepointsFor adds kana to it.
        int[] codepoints = [.. FontCache.CodepointsFor(["海"]).Order()];
        using var raster = FontRaster.Make(File.ReadAllBytes(FontFile), 20, codepoints);
        var face = new FontFace(raster!.Font);

        Assert.True(face.Has('あ'));
        Assert.NotEqual(face.GlyphIndex('?'), face.GlyphIndex('あ'));
        Assert.True(face.Advance('あ', 20) > face.Advance('i', 20));
    }
}
