using Vistas.Desktop.Rendering;
using Vistas.Engine.Ui;

namespace Vistas.Tests.Rendering;

public sealed class PictureThumbnailTests
{
    [Theory]
    // The interface's dense icons, laid out at a third of their pixels, stay whole: sharp in a window twice the design.
    [InlineData(192, 192, 66, 66, false)]
    [InlineData(240, 240, 110, 110, false)]
    [InlineData(256, 256, 40, 40, false)]
    // Just over the size kept whole, a picture laid out under half its size is reduced as before.
    [InlineData(257, 256, 40, 40, true)]
    // A vista in a gallery frame, and the title on the menu, are reduced.
    [InlineData(1920, 1080, 364, 204, true)]
    [InlineData(1400, 500, 620, 222, true)]
    // Drawn at half its size or larger, a picture is never a thumbnail.
    [InlineData(1920, 1080, 960, 540, false)]
    public void Only_large_pictures_laid_out_under_half_their_size_are_reduced(int width, int height, float layoutWidth, float layoutHeight, bool reduced)
    {
        var sprite = new Sprite("p", "p.png", width, height);
        Assert.Equal(reduced, Picture.IsThumbnail(layoutWidth, layoutHeight, sprite));
    }

    [Theory]
    // A gallery tile 278 design pixels wide: drawn 185 pixels wide at 1280×720, 556 at 3840×2160, never over the file's width.
    [InlineData(278, 2f / 3, 185)]
    [InlineData(278, 2f, 556)]
    [InlineData(1500, 2f, 1920)]
    public void A_thumbnail_is_reduced_to_the_width_it_is_drawn_at(float layoutWidth, float screenPerDesign, int width)
    {
        Assert.Equal(width, Picture.ThumbnailWidth(layoutWidth, new Sprite("v", "v.png", 1920, 1080), screenPerDesign));
    }
}
