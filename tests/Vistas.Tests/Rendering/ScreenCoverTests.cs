using System.Numerics;
using Vistas.Desktop.Rendering;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;

namespace Vistas.Tests.Rendering;

public sealed class ScreenCoverTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    // Screen y down, the canvas's origin at its centre and y up, as the renderer maps a root canvas.
    private static readonly Matrix3x2 ToScreen = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(Screen.X / 2, Screen.Y / 2);

    [Theory]
    // The curtain's colour over the whole screen hides what is drawn before it.
    [InlineData(1f, 0f, 1f, true)]
    // Fading, it hides nothing.
    [InlineData(0.6f, 0f, 1f, false)]
    [InlineData(1f, 0f, 0.6f, false)]
    // One pixel short of the left edge, what is beneath shows there.
    [InlineData(1f, 1f, 1f, false)]
    public void Only_an_opaque_picture_over_the_whole_screen_hides_the_canvases_before_it(float tint, float leftInset, float groupAlpha, bool hides)
    {
        using var scene = new Scene();
        var root = scene.CreateObject("Curtain");
        scene.ScreenSize = Screen;
        root.Rect.SizeDelta = Screen;
        root.AddComponent<CanvasGroup>(g => g.Alpha = groupAlpha);
        var curtain = scene.CreateObject("curtain", root);
        curtain.Rect.Stretch(left: leftInset);
        curtain.AddComponent<Image>(i => i.color = new Color(0.05f, 0.06f, 0.1f, tint));
        scene.Begin();

        Assert.Equal(hides, ScreenCover.Hides(root, ToScreen, Screen, new TextureCache()));
    }

    [Fact]
    public void A_picture_not_loaded_yet_hides_nothing_since_its_rows_are_not_known()
    {
        using var scene = new Scene();
        var root = scene.CreateObject("Curtain");
        scene.ScreenSize = Screen;
        root.Rect.SizeDelta = Screen;
        var curtain = scene.CreateObject("curtain", root);
        curtain.Rect.Stretch();
        curtain.AddComponent<Image>(i => i.sprite = new Sprite("curtain", "curtain.png", 64, 64));
        scene.Begin();

        Assert.False(ScreenCover.Hides(root, ToScreen, Screen, new TextureCache()));
    }
}
