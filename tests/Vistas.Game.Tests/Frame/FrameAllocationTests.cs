using Vistas.Engine.Input;
using Vistas.Game.story;

namespace Vistas.Game.Tests.Frame;

/// <summary>
/// The scene's own frame (input, fixed steps, updates, tweens, timers, the sound it starts) allocates nothing on any
/// screen of a whole run, played to the credits and the gallery: garbage made every frame ends in collections in
/// the window's loop. The frames measured are those after a screen settled, while it stays (a line typing on, a line
/// waiting, answers offered, the credits rolling); what happens once in them (a line typed to its end schedules its
/// continue control, an idle animation starts a tween) may allocate, in at most <see cref="EventFrames"/> of them.
/// </summary>
public sealed class FrameAllocationTests
{
    private const int SettleFrames = 4;
    private const int MostFrames = 40;
    private const int EventFrames = 2;

    /// <summary>Answers that pass seven vistas to the ending with the credits roll.</summary>
    private const string Answers = "00011011010001";

    [Fact]
    public void No_screen_of_a_whole_run_allocates_per_frame()
    {
        using var f = new GameFixture();
        var allocated = new Dictionary<string, (int Allocating, int Frames, long Bytes)>();
        var story = f.Game.Drive;
        // Steps the frames while the screen stays (after it settled) and notes what they allocated, once per screen.
        void Measure(string screen, Func<bool> stays)
        {
            if (allocated.ContainsKey(screen)) return;
            for (var i = 0; i < SettleFrames && stays(); i++) f.Host.Step();
            var frames = 0;
            var allocating = 0;
            var bytes = 0L;
            while (frames < MostFrames && stays())
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                f.Host.Step();
                var made = GC.GetAllocatedBytesForCurrentThread() - before;
                if (made > 0) allocating++;
                bytes += made;
                frames++;
            }
            // A line typed out before its settling ended is measured on the next.
            if (frames >= 10) allocated[screen] = (allocating, frames, bytes);
        }
        f.ToMenu();
        // The menu once before, so what its first frames make (first tweens, jitting) is not counted.
        f.Host.Advance(1);
        Measure("menu", () => true);
        f.Press(f.Game.Menus.Play);
        var vistaSeen = false;
        var choices = 0;
        story.SheetLoaded += (code, drive) => vistaSeen |= !drive && code.StartsWith('V');
        var endingReached = false;
        f.Until(() =>
        {
            var where = story.CanvasVista.activeInHierarchy ? "vista" : "drive";
            var phase = story.Phase;
            bool Stays() => story.Phase == phase;
            switch (phase)
            {
                case StoryPhase.Typing:
                    Measure(where + " typing", Stays);
                    // Shown whole, as the window's Space does.
                    f.Game.Scene.Input.Press(Key.Space);
                    break;
                case StoryPhase.WaitingForContinue:
                    Measure(where + " waiting", Stays);
                    f.Game.Scene.Input.Press(Key.Space);
                    break;
                case StoryPhase.Choosing:
                    Measure("choice", Stays);
                    f.Game.Scene.Input.Press(Key.Digit1 + Answers[choices++ % Answers.Length] - '0');
                    break;
                case StoryPhase.Credits:
                    endingReached = true;
                    Measure("credits", Stays);
                    break;
            }
            return endingReached && phase == StoryPhase.Idle && f.MenuReady;
        }, "the run to end and the menu to return", timeout: 1800);
        f.Press(f.Game.Menus.Gallery);
        f.Until(() => f.Game.Menus.CanvasGallery.activeInHierarchy, "the gallery");
        f.Host.Advance(1);
        Measure("gallery", () => true);

        Assert.True(vistaSeen, "the run passed no vista");
        Assert.Equal(["choice", "credits", "drive typing", "drive waiting", "gallery", "menu", "vista typing", "vista waiting"], allocated.Keys.Order());
        Assert.All(allocated, screen => Assert.True(screen.Value.Allocating <= EventFrames,
            $"{screen.Key}: {screen.Value.Allocating} of {screen.Value.Frames} frames allocated, {screen.Value.Bytes} B in all"));
    }
}
