using System.Numerics;
using Vistas.Desktop.Rendering;

namespace Vistas.Tests.Rendering;

public sealed class PixelGridTests
{
    // A canvas at 2/3 scale, local y up, on a 720-pixel-tall screen.
    private static Matrix3x2 Canvas(float scale = 2f / 3, float x = 0, float rotate = 0) =>
        Matrix3x2.CreateRotation(rotate) * Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(x, 720);

    private static (bool Fits, float U1, float V1) Fit(Matrix3x2 m, Vector2 min, Vector2 max, float u0, float v0, float u1, float v1, int w, int h)
    {
        var fits = PixelGrid.Fit(m, min, max, u0, v0, ref u1, ref v1, w, h);
        return (fits, u1, v1);
    }

    [Fact]
    public void A_picture_decoded_at_its_drawn_size_on_whole_pixels_fits_texel_for_texel()
    {
        // 1920×1080 design laid out at 2/3: 1280×720 pixels, a 1280×720 texture.
        Assert.Equal((true, 1f, 1f), Fit(Canvas(), Vector2.Zero, new Vector2(1920, 1080), 0, 0, 1, 1, 1280, 720));
    }

    [Fact]
    public void A_texture_rounded_to_whole_rows_shows_one_row_per_pixel_from_its_top()
    {
        // The sky: 760 design rows are 506⅔ pixels, decoded as 507 rows; the last third of a row is left out.
        var (fits, u1, v1) = Fit(Canvas(), new Vector2(0, 320), new Vector2(1920, 1080), 0, 0, 1, 1, 1280, 507);

        Assert.True(fits);
        Assert.Equal(1f, u1);
        Assert.Equal(506.6667f / 507, v1, 4);
    }

    [Theory]
    // A third of a pixel off the grid (a layer scrolled part of a pixel).
    [InlineData(1f / 3, 0f, 2f / 3)]
    // Scaled: two texels per pixel.
    [InlineData(0f, 0f, 1f / 3)]
    // Turned.
    [InlineData(0f, 0.1f, 2f / 3)]
    public void Anything_between_pixels_scaled_or_turned_keeps_its_smoothing(float x, float rotate, float scale)
    {
        Assert.False(Fit(Canvas(scale, x, rotate), Vector2.Zero, new Vector2(1920, 1080), 0, 0, 1, 1, 1280, 720).Fits);
    }

    [Fact]
    public void A_texture_offset_by_whole_texels_still_fits()
    {
        // The middle of a picture shown from its 170th column (a cover cut), at one texel per pixel.
        Assert.True(Fit(Canvas(1), Vector2.Zero, new Vector2(1024, 768), 170f / 1365, 0, (170f + 1024) / 1365, 1, 1365, 768).Fits);
        Assert.False(Fit(Canvas(1), Vector2.Zero, new Vector2(1024, 768), 170.5f / 1365, 0, (170.5f + 1024) / 1365, 1, 1365, 768).Fits);
    }
}
