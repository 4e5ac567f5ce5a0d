/*
 * Steps BlurTransition through small slices of time and checks the camera's blur, the overlay and
 * the background tint on the way and at the end. NewFixture sets up the state a transition starts
 * from, and the test then calls BlurOut or BlurIn and advances the host. The expected values fit a
 * straight ramp that is complete after 0.15 s.
 */
using Vistas.Engine.Hosting;
using Vistas.Engine.Ui;
using Vistas.Game.presentation;
using Scene = Vistas.Engine.Scene.Scene;

namespace Vistas.Game.Tests.Presentation;

[Collection("Scene")]
public class BlurTransitionTests
{
    private static readonly Color Lighter = new(1f, 1f, 1f, 1f);
    private static readonly Color Darker = new(0.3f, 0.3f, 0.3f, 0.8f);

    private sealed record Fixture(Scene Scene, HeadlessHost Host, BlurTransition Blur, BlurEffect Camera, Image Background, Image Overlay);

    /// <summary>
    /// The tint passed in is the opposite of the one the transition should end on, so the final
    /// colour check cannot pass unless the colour changed.
    /// </summary>
    private static Fixture NewFixture(float strength, int downsample, int passes, bool overlayShown, Color tint)
    {
        var scene = new Scene();
        var camera = scene.CreateObject("camera").AddComponent<BlurEffect>(b =>
        {
            b.Strength = strength;
            b.Downsample = downsample;
            b.Passes = passes;
        });
        var background = scene.CreateObject("background").AddComponent<Image>(i => i.color = tint);
        var overlay = scene.CreateObject("overlay").AddComponent<Image>();
        overlay.gameObject.SetActive(overlayShown);
        var blur = scene.CreateObject("transition").AddComponent<BlurTransition>(t =>
        {
            t.blurCam = camera;
            t.background = background;
            t.overlayer = overlay;
            t.lighterColor = Lighter;
            t.darkerColor = Darker;
        });
        scene.Begin();
        return new Fixture(scene, new HeadlessHost(scene), blur, camera, background, overlay);
    }

    [Fact]
    public void Blur_out_clears_the_blur_and_shows_the_overlay_at_the_end()
    {
        var f = NewFixture(1f, 4, 2, overlayShown: false, Darker);
        // The fixture record does not dispose its scene, so each test holds it in a using
        // variable.
        using var _ = f.Scene;

        f.Blur.BlurOut();
        f.Host.Advance(0.06, 0.02);
        // After 0.06 of 0.15 s, 60% of the blur is left: strength 0.6, and downsampling 4 × 0.6 =
        // 2.4, seen as 2.
        Assert.Equal(0.6f, f.Camera.Strength, 4);
        Assert.Equal(2, f.Camera.Downsample);
        Assert.Equal(2, f.Camera.Passes);
        Assert.False(f.Overlay.gameObject.activeSelf);

        f.Host.Advance(0.09, 0.03);
        Assert.Equal(0f, f.Camera.Strength);
        Assert.Equal(0, f.Camera.Downsample);
        Assert.Equal(1, f.Camera.Passes);
        Assert.True(f.Overlay.gameObject.activeSelf);
        Assert.Equal(Lighter, f.Background.color);
    }

    [Fact]
    public void Blur_in_hides_the_overlay_at_once_and_reaches_full_downsampling_only_at_the_end()
    {
        var f = NewFixture(0f, 0, 1, overlayShown: true, Lighter);
        using var _ = f.Scene;

        f.Blur.BlurIn();
        Assert.False(f.Overlay.gameObject.activeSelf);

        f.Host.Advance(0.02, 0.01);
        Assert.Equal(1, f.Camera.Passes);
        f.Host.Advance(0.01, 0.01);
        Assert.Equal(2, f.Camera.Passes);

        f.Host.Advance(0.11, 0.01);
        // At 0.14 s the ramp gives 4 × 0.14 / 0.15, about 3.7, and the whole number below it is
        // used. Only the last step reaches 4.
        Assert.Equal(3, f.Camera.Downsample);
        f.Host.Advance(0.01, 0.01);
        Assert.Equal(4, f.Camera.Downsample);
        Assert.Equal(1f, f.Camera.Strength);
        Assert.Equal(Darker, f.Background.color);
    }

    [Fact]
    public void Blur_in_at_0_06_s_is_partway_on_every_setting()
    {
        var f = NewFixture(0f, 0, 1, overlayShown: true, Lighter);
        using var _ = f.Scene;

        f.Blur.BlurIn();
        f.Host.Advance(0.06, 0.02);

        // The ramp is at 0.06 / 0.15 = 0.4, so downsampling is 1.6 cut down to 1.
        Assert.Equal(0.4f, f.Camera.Strength, 4);
        Assert.Equal(2, f.Camera.Passes);
        Assert.Equal(1, f.Camera.Downsample);
    }
}
