/*
 * Checks tweens, timers and authored tweens by running a Scene under HeadlessHost, which moves
 * time in fixed frames so that results can be checked at known instants. A test creates its tweens
 * or calls on the scene, advances the host and compares the values their setters wrote. Several
 * tests also change the scene's clock midway, because time scale and pause act differently on
 * tweens, timers and real-time timers.
 */
using Vistas.Engine.Hosting;
using Vistas.Engine.Tweening;

namespace Vistas.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Halfway, OutQuad gives 1 - 0.5 * 0.5 = 0.75 and InQuad gives 0.5 * 0.5 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25, 0.25)]
    [InlineData(Ease.OutQuad, 0.5, 0.75)]
    [InlineData(Ease.InQuad, 0.5, 0.25)]
    [InlineData(Ease.OutQuad, 1.0, 1.0)]
    public void A_tween_follows_its_ease_at_chosen_instants(Ease ease, double at, float expected)
    {
        using var scene = new Engine.Scene.Scene();
        var host = new HeadlessHost(scene);
        var value = 0f;
        host.Step();
        scene.Tweens.Float(0f, 1f, 1f, v => value = v).SetEase(ease);
        host.Advance(at, 0.05);
        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void The_default_ease_is_out_quad_and_a_tween_reads_its_start_value_after_its_delay()
    {
        using var scene = new Engine.Scene.Scene();
        var host = new HeadlessHost(scene);
        var volume = 1f;
        var tween = scene.Tweens.To(() => volume, v => volume = v, 0f, 1f).SetDelay(3.5f);
        host.Advance(2);
        // Changed during the delay. A start value read at creation would be 1, so the fade would
        // begin with a jump.
        volume = 0.5f;
        host.Advance(1.5);
        Assert.Equal(0.5f, volume, 3);
        host.Advance(0.5);
        // Half a second in, OutQuad has covered 0.75 of the way from 0.5 to 0, which leaves 0.125.
        Assert.Equal(0.5f * (1 - 0.75f), volume, 2);
        host.Advance(0.5);
        Assert.Equal(0f, volume);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_zero_length_tween_applies_at_once_and_completes_on_the_next_frame()
    {
        using var scene = new Engine.Scene.Scene();
        var host = new HeadlessHost(scene);
        var alpha = 0f;
        var completed = false;
        // The setter runs inside To, but completion waits for a frame, which leaves time to attach
        // OnComplete to the returned tween.
        scene.Tweens.To(() => alpha, a => alpha = a, 1f, 0f).OnComplete(() => completed = true);
        Assert.Equal(1f, alpha);
        Assert.False(completed);
        host.Step();
        Assert.True(completed);
    }

    [Fact]
    public void Delayed_calls_run_on_unscaled_time_while_tweens_hold_at_time_scale_zero()
    {
        using var scene = new Engine.Scene.Scene();
        var host = new HeadlessHost(scene);
        var value = 0f;
        var called = false;
        scene.Tweens.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear);
        scene.Timers.Delay(0.36f, () => called = true);
        host.Advance(0.2);
        // The tween stops at about 0.2, while the delay still reaches 0.36 during the next half
        // second.
        scene.Clock.TimeScale = 0;
        var held = value;
        host.Advance(0.5);
        Assert.True(called);
        Assert.Equal(held, value);
        scene.Clock.TimeScale = 1;
        // 0.2 before the hold and 0.8 after it make up the full second, so the held time didn't
        // count.
        host.Advance(0.8);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void While_the_game_is_paused_the_scenes_timers_hold_and_resume_where_they_were_and_its_real_time_timers_run_on()
    {
        using var scene = new Engine.Scene.Scene();
        var host = new HeadlessHost(scene);
        // -1 stands for "has not fired yet"; the callbacks replace it with the host's time.
        double story = -1, guard = -1;
        scene.Timers.Delay(1f, () => story = host.Now);
        scene.RealTimeTimers.Delay(1f, () => guard = host.Now);
        host.Advance(0.4, 0.01);
        scene.Clock.IsPaused = true;
        host.Advance(5, 0.01);
        Assert.Equal((-1, 1.0), (story, Math.Round(guard, 2)));
        scene.Clock.IsPaused = false;
        host.Advance(1, 0.01);
        // 0.4 s ran before the pause, so 0.6 s is left after it: 0.4 + 5 + 0.6 = 6.0 on the host's
        // clock.
        Assert.Equal(6.0, story, 2);
    }

    [Fact]
    public void A_delayed_call_fires_on_the_frame_it_falls_due_and_calls_due_together_keep_their_order()
    {
        using var scene = new Engine.Scene.Scene();
        var host = new HeadlessHost(scene);
        var order = new List<string>();
        scene.Timers.Delay(0.36f, () => order.Add("hide"));
        scene.Timers.Delay(0.36f, () => order.Add("opacity"));
        scene.Timers.Delay(0.05f, () => order.Add("box"));
        // Ends one frame before the two calls fall due. The next frame must run both, in the order
        // they were added.
        host.Advance(0.35, 0.01);
        Assert.Equal(["box"], order);
        host.Advance(0.01, 0.01);
        Assert.Equal(["box", "hide", "opacity"], order);
    }

    [Fact]
    public void A_call_scheduled_without_a_handle_keeps_its_place_among_delays_and_once_repeated_allocates_nothing()
    {
        using var scene = new Engine.Scene.Scene();
        var host = new HeadlessHost(scene);
        var order = new List<string>();
        // Delay and Schedule share one order: both calls are due at 0.2 and run as they were
        // added, while the one due at 0.1 runs ahead of them though it was added last.
        scene.Timers.Delay(0.2f, () => order.Add("delay"));
        scene.Timers.Schedule(0.2f, () => order.Add("scheduled"));
        scene.Timers.Schedule(0.1f, () => order.Add("first"));
        host.Advance(0.25, 0.01);
        Assert.Equal(["first", "delay", "scheduled"], order);

        var runs = 0;
        // Assigned in two steps because the lambda passes itself on to Schedule.
        Action again = null!;
        again = () =>
        {
            runs++;
            scene.Timers.Schedule(0.05f, again);
        };
        scene.Timers.Schedule(0.05f, again);
        // A warm-up of about ten runs, so that one-time allocations are over before the count
        // starts.
        host.Advance(0.5, 0.01);
        // The counter covers the current thread, which is enough as long as the host runs the
        // scene on it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Advance(1, 0.01);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 1.5 s at 0.05 s apart gives 30 runs at most. A call that slips to the next frame through
        // rounding delays those after it, hence the lower bound.
        Assert.InRange(runs, 28, 30);
    }

    /// <summary>
    /// From 350 to 10 the plain difference is -340, and a full turn more makes it 20. An exact half
    /// turn stays positive, and from 720 to 90 the extra turns drop out: -630 + 720 = 90.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(720f, 90f, 90f)]
    public void Fast_rotation_takes_the_shortest_way(float from, float to, float expectedTurn)
    {
        Assert.Equal(expectedTurn, TweenRunner.ShortestDelta(from, to), 3);
    }

    [Fact]
    public void An_authored_tween_restarts_from_its_start_and_plays_backwards_to_it()
    {
        using var scene = new Engine.Scene.Scene();
        var host = new HeadlessHost(scene);
        var obj = scene.CreateObject("car");
        var set = obj.AddComponent<TweenSet>();
        var x = 0f;
        var rewound = 0;
        // The setter receives progress from 0 to 1, so x reads as a percentage of the two seconds.
        var vista = set.Add(new AuthoredTween("vista", 2f, p => x = 100 * p) { Ease = Ease.Linear });
        vista.OnRewind.Bind(() => rewound++);
        scene.Begin();
        Assert.True(set.DORestartById("vista"));
        // Slightly longer than the tween, so it is sure to have ended and x is exactly 100.
        host.Advance(2.1);
        Assert.Equal(100f, x);
        Assert.True(set.DOPlayBackwardsById("vista"));
        host.Advance(1);
        // One of two seconds played back. Zero decimals allow for the frame that the time falls
        // on.
        Assert.Equal(50f, x, 0);
        host.Advance(1.1);
        Assert.Equal(0f, x);
        // The rewind callback runs once on reaching the start, although frames go on after it.
        Assert.Equal(1, rewound);
        // No tween has this id, and the call reports that by returning false.
        Assert.False(set.DORestartById("ending"));
    }
}
