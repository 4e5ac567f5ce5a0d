/*
 * Checks tweens on colours, angles and plain floats by stepping a headless scene through virtual
 * time and comparing values with hand-computed ones. The tests build their own scene and host,
 * start a tween, advance by 0.01 s frames and then read the value the tween wrote. Linear easing
 * is used throughout, so elapsed time divided by duration is the expected progress.
 */
using System.Numerics;
using Vistas.Engine.Hosting;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;

namespace Vistas.Engine.Tests.Tweening;

public class PropertyTweenTests
{
    private const double Frame = 0.01;

    [Fact]
    public void A_colour_tween_moves_all_four_channels_from_the_colour_it_finds_at_its_start()
    {
        using var scene = new Engine.Scene.Scene();
        var host = new HeadlessHost(scene);
        var image = scene.CreateObject("sky").AddComponent<Image>();
        image.color = new Color(1f, 0f, 0f, 1f);
        // The start colour is read when the 0.5 s delay ends, so the yellow set at 0.25 s counts
        // and the red does not. At 0.75 s a quarter has run: green goes from 1 towards 0.5 and
        // stands at 0.875, where a start from red would give 0.125.
        var tween = image.ColorTo(new Color(0f, 0.5f, 1f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Advance(0.25, Frame);
        image.color = new Color(1f, 1f, 0f, 1f);
        host.Advance(0.5, Frame);

        Assert.Equal(0.75f, image.color.R, 3);
        Assert.Equal(0.875f, image.color.G, 3);
        Assert.Equal(0.25f, image.color.B, 3);
        Assert.Equal(0.75f, image.color.A, 3);
        host.Advance(0.8, Frame);
        Assert.Equal(new Color(0f, 0.5f, 1f, 0f), image.color);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// The third number is the signed turn expected. The angle is not wrapped on the way: 350 to 10
    /// ends on 370, and -170 to 170 ends on -190. From 30 to 390 is a whole turn, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(30f, 390f, 0f)]
    [InlineData(-170f, 170f, -20f)]
    public void A_fast_rotation_turns_the_short_way_round_and_ends_on_the_angle_asked_for(float from, float to, float turn)
    {
        using var scene = new Engine.Scene.Scene();
        var host = new HeadlessHost(scene);
        var rect = scene.CreateObject("weather").Rect;
        rect.LocalEulerAngles = new Vector3(0f, 0f, from);
        rect.RotateTo(scene, new Vector3(0f, 0f, to), 1f).SetEase(Ease.Linear);

        var seen = new List<float>();
        // Runs past the 1 s duration so that the last sample is the resting angle.
        for (var t = 0.0; t < 1.1; t += Frame)
        {
            host.Step(Frame);
            seen.Add(rect.LocalEulerAngles.Z);
        }
        Assert.All(seen, z => Assert.InRange(z, Math.Min(from, from + turn) - 1e-3f, Math.Max(from, from + turn) + 1e-3f));
        Assert.Equal(from + turn, seen[^1], 3);
        Assert.Equal(0f, Wrap(seen[^1] - to), 3);
        // Turning from 350 to 370 must cross zero. Frames are 0.2 degrees apart, so some sample
        // has to fall in the first degree after it.
        if (from == 350f) Assert.Contains(seen, z => Wrap(z) is >= 0f and < 1f);
    }

    /// <summary>
    /// Halfway between 350 and 10 by plain interpolation is 180; the short way would be at 360 by
    /// then.
    /// </summary>
    [Fact]
    public void A_rotation_out_of_fast_mode_takes_the_long_way()
    {
        using var scene = new Engine.Scene.Scene();
        var host = new HeadlessHost(scene);
        var angles = new Vector3(0f, 0f, 350f);
        scene.Tweens.Rotate(() => angles, e => angles = e, new Vector3(0f, 0f, 10f), 1f, fastMode: false).SetEase(Ease.Linear);
        host.Advance(0.5, Frame);
        Assert.Equal(180f, angles.Z, 1);
    }

    /// <summary>
    /// Odd-numbered cycles run forward and even ones back. At 1.25 s the second cycle is a quarter
    /// through, giving 0.75; three loops therefore end on 1 and four on 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0.5, 0.5f)]
    [InlineData(3, 1.25, 0.75f)]
    [InlineData(3, 2.25, 0.25f)]
    [InlineData(3, 3.5, 1f)]
    [InlineData(4, 4.5, 0f)]
    public void A_yoyo_tween_runs_forth_and_back_and_ends_where_its_last_cycle_ends(int loops, double at, float expected)
    {
        using var scene = new Engine.Scene.Scene();
        var host = new HeadlessHost(scene);
        var value = -1f;
        var completed = 0;
        scene.Tweens.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(loops, LoopType.Yoyo).OnComplete(() => completed++);
        host.Advance(at, Frame);
        Assert.Equal(expected, value, 3);
        Assert.Equal(at > loops ? 1 : 0, completed);
    }

    [Fact]
    public void A_yoyo_tween_looping_for_ever_never_completes()
    {
        using var scene = new Engine.Scene.Scene();
        var host = new HeadlessHost(scene);
        var value = -1f;
        var tween = scene.Tweens.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // Eleven whole cycles leave the twelfth, a backward one, 0.3 through: 1 - 0.3 = 0.7.
        host.Advance(11.3, Frame);
        Assert.Equal(0.7f, value, 3);
        Assert.False(tween.IsComplete);
        Assert.Equal(1, scene.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_killed_mid_way_keeps_its_value_and_never_completes()
    {
        using var scene = new Engine.Scene.Scene();
        var host = new HeadlessHost(scene);
        var value = 0f;
        var completed = false;
        var tween = scene.Tweens.Float(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).OnComplete(() => completed = true);
        host.Advance(0.4, Frame);
        tween.Kill();
        // Taken after the kill, so the later comparison also catches a tween that still writes
        // during the next two seconds.
        var held = value;
        host.Advance(2, Frame);

        Assert.Equal(4f, held, 2);
        Assert.Equal(held, value);
        Assert.False(completed);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, scene.Tweens.ActiveCount);
    }

    /// <summary>
    /// The C# remainder keeps the sign of its left operand, hence the added turn: -190 gives -190,
    /// then 170.
    /// </summary>
    private static float Wrap(float degrees) => (degrees % 360f + 360f) % 360f;
}
