/*
 * Checks that an event relay component raises its bound lists at the right moments of an object's
 * life: creation, activation, frames, pointer input, hiding and destruction. NewFixture puts the
 * relay on an image under a canvas and binds a recorder to its lists, one-off moments going to
 * Moments as names and repeated ones to counters. Each test begins the scene, drives it through
 * the HeadlessHost and compares the recorded order. The last test builds a bare relay instead and
 * measures allocation.
 */
using System.Numerics;
using Vistas.Engine.Events;
using Vistas.Engine.Hosting;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.presentation;
using Scene = Vistas.Engine.Scene.Scene;

namespace Vistas.Game.Tests.Presentation;

[Collection("Scene")]
public class EventControllerTests
{
    private sealed class Fixture(Scene scene, SceneObject target, EventController relay)
    {
        public Scene Scene { get; } = scene;
        public HeadlessHost Host { get; } = new(scene);
        public SceneObject Target { get; } = target;
        public EventController Relay { get; } = relay;

        /// <summary>Moments raised, frame-by-frame ones left out.</summary>
        public List<string> Moments { get; } = new();
        /// <summary>
        /// Plain fields, since the bound handlers increment them in place.
        /// </summary>
        public int Frames, AfterFrames, FixedSteps;
    }

    private static Fixture NewFixture()
    {
        var scene = new Scene { ScreenSize = new Vector2(1920, 1080) };
        var canvas = scene.CreateObject("canvas");
        var target = scene.CreateObject("target", canvas);
        target.AddComponent<Image>();
        // The handlers need the fixture, but the fixture needs the relay they are bound to. They
        // capture the variable and read it only when raised, so no moment may be raised before it
        // is assigned below; with the null still in place a handler would throw.
        Fixture? f = null;
        var relay = target.AddComponent<EventController>(c =>
        {
            void Note(EventList list, string name) => list.Bind(() => f!.Moments.Add(name));
            Note(c.onCreatedEvent, "created");
            Note(c.onActivatedEvent, "activated");
            Note(c.onFirstFrameEvent, "first frame");
            Note(c.onPressEvent, "press");
            Note(c.onReleaseEvent, "release");
            Note(c.onHoverEnterEvent, "enter");
            Note(c.onHoverExitEvent, "exit");
            Note(c.onDeactivatedEvent, "deactivated");
            Note(c.onRemovedEvent, "removed");
            c.onFrameEvent.Bind(() => f!.Frames++);
            c.onAfterFrameEvent.Bind(() => f!.AfterFrames++);
            c.onFixedStepEvent.Bind(() => f!.FixedSteps++);
        });
        f = new Fixture(scene, target, relay);
        return f;
    }

    [Fact]
    public void Creation_activation_and_the_first_frame_are_raised_once_in_order()
    {
        var f = NewFixture();
        using var _ = f.Scene;
        f.Scene.Begin();
        f.Host.Advance(1.0);

        Assert.Equal(["created", "activated", "first frame"], f.Moments);
        // One simulated second at the host's default step gives 60 frames, while fixed steps run
        // on their own clock and come to 50.
        Assert.Equal(60, f.Frames);
        Assert.Equal(60, f.AfterFrames);
        Assert.Equal(50, f.FixedSteps);
    }

    [Fact]
    public void A_click_raises_enter_press_and_release_each_once_and_leaving_raises_exit()
    {
        var f = NewFixture();
        using var _ = f.Scene;
        f.Scene.Begin();
        f.Host.Step();
        // Drops the start-up moments so that the assert sees only what the pointer causes.
        f.Moments.Clear();

        f.Host.Click(f.Target);
        // Leaving is noticed only when a frame runs with the pointer elsewhere, so the move needs
        // the step after it.
        f.Scene.Input.PointerPosition = new Vector2(10, 10);
        f.Host.Step();

        Assert.Equal(["enter", "press", "release", "exit"], f.Moments);
    }

    [Fact]
    public void Deactivating_and_reactivating_raises_only_those_two_and_destruction_raises_removed()
    {
        var f = NewFixture();
        using var _ = f.Scene;
        f.Scene.Begin();
        f.Host.Step();
        f.Moments.Clear();

        f.Target.Hide();
        f.Host.Step();
        f.Target.Show();
        f.Host.Step();
        Assert.Equal(["deactivated", "activated"], f.Moments);

        f.Target.Destroy();
        f.Host.Step();
        // Moments was not cleared, so the first two names are from the hide and show; destroying
        // an active object adds "deactivated" before "removed".
        Assert.Equal(["deactivated", "activated", "deactivated", "removed"], f.Moments);
    }

    [Fact]
    public void Lists_with_nothing_bound_are_raised_without_effect_and_the_frame_moments_do_not_allocate()
    {
        using var scene = new Scene();
        var relay = scene.CreateObject("bare").AddComponent<EventController>();
        var host = new HeadlessHost(scene);
        scene.Begin();
        // Gets the one-off start-up moments out of the way before anything is measured.
        host.Advance(0.1);
        var count = 0;
        relay.onFrameEvent.Bind(() => count++);
        IUpdatable frame = relay;
        ILateUpdatable afterFrame = relay;
        IFixedUpdatable fixedStep = relay;
        // Runs the bound handler once before the measurement, so that first-call costs fall
        // outside it. This call is why the count ends at 1001 and not 1000.
        frame.Update();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Calling the interfaces directly keeps the host's own allocations out of the figure. Only
        // the frame list has a handler, so the loop covers both bound and empty lists.
        for (var i = 0; i < 1000; i++)
        {
            frame.Update();
            afterFrame.LateUpdate();
            fixedStep.FixedUpdate();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1001, count);
        Assert.Equal(0, allocated);
    }
}
