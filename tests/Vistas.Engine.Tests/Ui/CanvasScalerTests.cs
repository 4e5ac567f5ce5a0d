/*
 * Checks the canvas size that CanvasScaler works out from a screen size and a reference
 * resolution, in Expand mode and in the mode a new scaler starts with.
 */
using System.Numerics;
using Vistas.Engine.Ui;

namespace Vistas.Engine.Tests.Ui;

public class CanvasScalerTests
{
    /// <summary>
    /// At 1440 x 1080 the width is the tight side: 1440 / 1620 = 0.889, so the canvas is 1620 wide
    /// and 1080 / 0.889 = 1215 high.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(3840, 1080, 3840, 1080)]
    [InlineData(1620, 1080, 1620, 1080)]
    [InlineData(1440, 1080, 1620, 1215)]
    [InlineData(1000, 1000, 1620, 1620)]
    [InlineData(810, 540, 1620, 1080)]
    public void Expand_keeps_the_whole_reference_on_screen_and_grows_the_canvas_along_the_spare_axis(int w, int h, float cw, float ch)
    {
        var scaler = Scaler();
        scaler.ReferenceResolution = new Vector2(1620, 1080);
        scaler.Mode = CanvasScaleMode.Expand;

        var size = scaler.CanvasSize(new Vector2(w, h));

        Assert.Equal(cw, size.X, 2);
        Assert.Equal(ch, size.Y, 2);
    }

    private static CanvasScaler Scaler() => new Engine.Scene.Scene().CreateObject("canvas").AddComponent<CanvasScaler>();

    [Fact]
    public void Matching_the_height_keeps_the_reference_height_on_a_narrow_screen()
    {
        var scaler = Scaler();
        // Mode is left at its default. The heights match, so the scale is 1 and the canvas is
        // narrower than the reference.
        scaler.ReferenceResolution = new Vector2(1920, 1080);

        Assert.Equal(new Vector2(1440, 1080), scaler.CanvasSize(new Vector2(1440, 1080)));
    }
}
