using ArtGen.Raster;

namespace ArtGen.Tests;

/// <summary>
/// One drawing at every density: density 1 gives the committed pictures byte for byte, and density 2 is the same
/// drawing with twice the pixels each way (shrunk back it matches density 1), not a different or an upscaled one.
/// </summary>
public class DensityTests
{
    // A plain fill, a tiling road with a noise texture, line icons at the interface's own two pixels per unit (with a
    // cut-out), a speaker box of shadows, blurs and a portrait, and a vista with a mirrored, rippled lake.
    [Theory]
    [InlineData("curtain")]
    [InlineData("drive_road")]
    [InlineData("icon_lock")]
    [InlineData("speaker_non")]
    [InlineData("V10")]
    public void At_density_one_a_picture_is_the_committed_file_byte_for_byte(string name)
    {
        var path = Path.Combine(Path.GetTempPath(), $"artgen-{Guid.NewGuid():N}.png");
        try
        {
            DrawingDensity.Use(1, Picture(name).Draw).Save(path);
            var committed = File.ReadAllBytes(Path.Combine(RepoPictures(), name + ".png"));
            Assert.True(committed.AsSpan().SequenceEqual(File.ReadAllBytes(path)), $"{name}.png differs from the committed picture");
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("drive_road")]
    [InlineData("icon_lock")]
    [InlineData("speaker_non")]
    [InlineData("V10")]
    public void At_density_two_a_picture_has_twice_the_pixels_and_shrinks_back_to_the_same_drawing(string name)
    {
        var one = DrawingDensity.Use(1, Picture(name).Draw);
        var two = DrawingDensity.Use(2, Picture(name).Draw);

        Assert.Equal((one.Width, one.Height), (two.Width, two.Height));
        Assert.Equal((2 * one.PixelWidth, 2 * one.PixelHeight), (two.PixelWidth, two.PixelHeight));
        var rmse = Rmse(one.Pixels, BoxShrink(two));
        Assert.True(rmse < 0.03, $"{name}: shrunk 2:1 it differs from density 1 by an RMSE of {rmse:P2}");
    }

    [Fact]
    public void Shapes_and_blurs_are_laid_out_in_design_pixels_at_any_density()
    {
        var one = DrawingDensity.Use(1, Square);
        var two = DrawingDensity.Use(2, Square);

        // The square's edge 10 design pixels in lies 20 picture pixels in at density 2; the blur spreads it as far.
        for (var x = 0; x < one.PixelWidth; x++)
        {
            var a1 = one.Get(x, 16).A;
            var a2 = (two.Get(2 * x, 32).A + two.Get(2 * x + 1, 32).A + two.Get(2 * x, 33).A + two.Get(2 * x + 1, 33).A) / 4;
            Assert.True(MathF.Abs(a1 - a2) < 0.06f, $"column {x}: {a1:F3} at density 1, {a2:F3} at density 2");
        }

        static Canvas Square()
        {
            var c = new Canvas(32, 32);
            c.Fill(Geo.Rect(10, 10, 12, 12), Rgba.White);
            c.Blur(6);
            return c;
        }
    }

    [Fact]
    public void A_canvas_is_only_drawn_onto_one_of_its_own_density()
    {
        var one = DrawingDensity.Use(1, () => new Canvas(8, 8));
        var two = DrawingDensity.Use(2, () => new Canvas(8, 8));

        Assert.Throws<ArgumentException>(() => one.Draw(two));
    }

    private static Picture Picture(string name) => Catalogue.All().Single(p => p.Name == name);

    /// <summary>Each 2×2 block of premultiplied pixels averaged into one.</summary>
    private static float[] BoxShrink(Canvas c)
    {
        var (w, h) = (c.PixelWidth / 2, c.PixelHeight / 2);
        var result = new float[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                for (var k = 0; k < 4; k++)
                {
                    float At(int dx, int dy) => c.Pixels[((2 * y + dy) * c.PixelWidth + 2 * x + dx) * 4 + k];
                    result[(y * w + x) * 4 + k] = (At(0, 0) + At(1, 0) + At(0, 1) + At(1, 1)) / 4;
                }
            }
        }
        return result;
    }

    private static double Rmse(float[] a, float[] b)
    {
        Assert.Equal(a.Length, b.Length);
        double sum = 0;
        for (var i = 0; i < a.Length; i++) sum += (double)(a[i] - b[i]) * (a[i] - b[i]);
        return Math.Sqrt(sum / a.Length);
    }

    private static string RepoPictures()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vistas.slnx"))) dir = dir.Parent;
        if (dir == null) throw new DirectoryNotFoundException("no Vistas.slnx above " + AppContext.BaseDirectory);
        return Path.Combine(dir.FullName, "assets", "Pictures");
    }
}
