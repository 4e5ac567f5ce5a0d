/*
 * Presses and releases a real button through the scene's pointer input and checks its scale and
 * its sound. NewFixture builds a canvas with one button, Press and Release each feed one pointer
 * event and step the host, and the tests then advance time so the scale can move. Release relies
 * on an earlier Press for the pointer's position.
 */
using System.Numerics;
using Vistas.Engine.Audio;
using Vistas.Engine.Hosting;
using Vistas.Engine.Ui;
using Vistas.Game.presentation;
using Scene = Vistas.Engine.Scene.Scene;

namespace Vistas.Game.Tests.Presentation;

[Collection("Scene")]
public class ButtonGenericAnimTests
{
    /// <summary>
    /// Half of the 1920 by 1080 screen set in NewFixture. The button is left at its default place,
    /// and the press has to land on it.
    /// </summary>
    private static readonly Vector2 ScreenCentre = new(960, 540);
    private static readonly Vector3 Swollen = new(1.05f, 1.05f, 1f);

    private sealed record Fixture(Scene Scene, HeadlessHost Host, Button Button, ButtonGenericAnim Anim, AudioSource Sound);

    private static Fixture NewFixture()
    {
        var scene = new Scene { ScreenSize = new Vector2(1920, 1080) };
        var canvas = scene.CreateObject("canvas");
        var obj = scene.CreateObject("button", canvas);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        var sound = obj.AddComponent<AudioSource>();
        sound.Clip = new AudioClip("tap", new float[4800], 1);
        var anim = obj.AddComponent<ButtonGenericAnim>(a => a._audiosource = sound);
        scene.Begin();
        return new Fixture(scene, new HeadlessHost(scene), button, anim, sound);
    }

    private static void Press(HeadlessHost host)
    {
        host.Scene.Input.PointerPresent = true;
        host.Scene.Input.PointerPosition = ScreenCentre;
        host.Scene.Input.PointerWentDown = true;
        host.Step();
    }

    private static void Release(HeadlessHost host)
    {
        host.Scene.Input.PointerWentUp = true;
        host.Step();
    }

    [Fact]
    public void A_press_swells_the_button_and_a_release_shrinks_it_back_and_sounds()
    {
        var f = NewFixture();
        using var _ = f.Scene;

        Press(f.Host);
        f.Host.Advance(0.1);
        Assert.Equal(Swollen, f.Anim._rect!.LocalScale);
        Assert.False(f.Sound.IsPlaying);

        Release(f.Host);
        f.Host.Advance(0.05);
        // Halfway through the 0.1 s shrink the scale must lie between the two ends, which rules
        // out a jump straight back to one.
        Assert.InRange(f.Anim._rect.LocalScale.X, 1.01f, 1.04f);
        f.Host.Advance(0.05);
        Assert.Equal(Vector3.One, f.Anim._rect.LocalScale);
        Assert.True(f.Sound.IsPlaying);
    }

    [Fact]
    public void A_button_that_cannot_be_used_neither_swells_nor_sounds()
    {
        var f = NewFixture();
        using var _ = f.Scene;
        // Set after the scene has begun, so the animation has to look at the button's state when
        // the pointer event arrives.
        f.Button.interactable = false;

        Press(f.Host);
        f.Host.Advance(0.1);
        Release(f.Host);
        f.Host.Advance(0.1);

        Assert.Equal(Vector3.One, f.Anim._rect!.LocalScale);
        Assert.False(f.Sound.IsPlaying);
    }

    [Fact]
    public void A_release_after_the_button_became_usable_again_only_shrinks_and_sounds()
    {
        var f = NewFixture();
        using var _ = f.Scene;
        f.Button.interactable = false;
        Press(f.Host);
        f.Host.Advance(0.1);
        // The ignored press left the scale at one, so it is swollen by hand. Without this the
        // final check would pass even if the release shrank nothing.
        f.Anim._rect!.LocalScale = Swollen;

        // What counts is whether the button is usable at the release, not whether it was at the
        // press.
        f.Button.interactable = true;
        Release(f.Host);
        f.Host.Advance(0.1);

        Assert.Equal(Vector3.One, f.Anim._rect.LocalScale);
        Assert.True(f.Sound.IsPlaying);
    }
}
