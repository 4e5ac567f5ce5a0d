using Vistas.Desktop.Rendering;

namespace Vistas.Tests.Rendering;

public sealed class DecodePlanTests
{
    [Theory]
    // A full-screen picture in a 1280×720 window, and the drive's layers there: the size drawn, less than half the pixels.
    [InlineData(1920, 1080, 2f / 3, true, false, 1280, 720)]
    [InlineData(3840, 420, 2f / 3, true, false, 2560, 280)]
    [InlineData(1920, 760, 2f / 3, false, false, 1280, 507)]
    // At the design's own size the file is used as it is, dense copy or not.
    [InlineData(1920, 1080, 1f, true, false, 1920, 1080)]
    // Larger: the dense copy reduced to the size drawn, or whole when drawn larger still.
    [InlineData(1920, 1080, 4f / 3, true, true, 2560, 1440)]
    [InlineData(1920, 1080, 2f, true, true, 3840, 2160)]
    [InlineData(1920, 1080, 3f, true, true, 3840, 2160)]
    // No dense copy: the ordinary file, never enlarged.
    [InlineData(1920, 1080, 4f / 3, false, false, 1920, 1080)]
    // Small pictures (icons, the riders) are never reduced; drawn larger they take the dense copy whole.
    [InlineData(192, 192, 0.25f, true, false, 192, 192)]
    [InlineData(220, 240, 2f / 3, true, false, 220, 240)]
    [InlineData(220, 240, 1.5f, true, true, 440, 480)]
    [InlineData(220, 240, 3f, false, false, 220, 240)]
    // Nothing sensible to go by: the file as it is.
    [InlineData(1920, 1080, float.NaN, true, false, 1920, 1080)]
    [InlineData(1920, 1080, 0f, true, false, 1920, 1080)]
    public void A_picture_is_decoded_at_the_size_it_is_drawn(int width, int height, float scale, bool denseAvailable, bool dense, int planWidth, int planHeight)
    {
        Assert.Equal(new DecodePlan(dense, planWidth, planHeight), DecodePlan.For(width, height, scale, denseAvailable));
    }

    [Fact]
    public void Without_its_dense_copy_a_plan_keeps_the_size_drawn_up_to_the_ordinary_file()
    {
        Assert.Equal(new DecodePlan(false, 1920, 1080), new DecodePlan(true, 2560, 1440).WithoutDense(1920, 1080));
        Assert.Equal(new DecodePlan(false, 1000, 500), new DecodePlan(true, 1000, 500).WithoutDense(1920, 1080));
    }
}
