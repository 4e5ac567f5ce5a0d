/*
 * Checks that SlowFrameLog writes one line for a slow frame, with its timings and the active
 * screens, and that Note costs the calling thread no allocation. MenuShown supplies a begun scene
 * with some objects switched off, and Frame supplies records with fixed timings.
 */
using System.Collections.Concurrent;
using Vistas.Desktop;
using Vistas.Engine.Logging;
using Vistas.Engine.Scene;

namespace Vistas.Tests;

public sealed class SlowFrameLogTests
{
    /// <summary>
    /// Gallery and Drive are inactive, so the expected text is "Menu(Play Options)".
    /// </summary>
    private static Scene MenuShown()
    {
        var scene = new Scene();
        var menu = scene.CreateObject("Menu");
        scene.CreateObject("Play", menu);
        scene.CreateObject("Gallery", menu).SetActive(false);
        scene.CreateObject("Options", menu);
        scene.CreateObject("Drive").SetActive(false);
        scene.Begin();
        return scene;
    }

    /// <summary>
    /// The 9 taken off is 2 + 3 + 4, the other timed parts, so a 63 ms frame leaves 54 ms for
    /// present.
    /// </summary>
    private static FrameRecord Frame(long frame, double milliseconds) => new(frame, 12.5, milliseconds, 2, 3, 4, milliseconds - 9, 0, 1, 0);

    [Fact]
    public void A_slow_frame_is_logged_with_what_filled_it_and_the_screens_shown_and_a_steady_one_is_not()
    {
        using var scene = MenuShown();
        var lines = new BlockingCollection<string>();
        using (Log.Subscribe(line => { if (line.Contains("slow frame")) lines.Add(line); }))
        {
            // The log is disposed while the subscription still stands and before CompleteAdding,
            // since a line added after that call would throw.
            using (var log = new SlowFrameLog())
            {
                log.Note(Frame(40, 16.7), scene);
                // A frame of 50 ms still counts as steady: the single line expected is for frame
                // 42.
                log.Note(Frame(41, 50), scene);
                log.Note(Frame(42, 63), scene);
            }
            lines.CompleteAdding();
        }

        var line = Assert.Single(lines);
        Assert.Contains("slow frame 42: 63 ms after 12.5 s (warm-up 2, scene 3, draw 4, present 54 ms, 1 font face(s) made), showing Menu(Play Options)", line);
    }

    [Fact]
    public void Noting_a_slow_frame_allocates_nothing_on_the_windows_thread()
    {
        using var scene = MenuShown();
        using var log = new SlowFrameLog();
        // This first call stays outside the measurement, so one-time costs such as compiling the
        // method aren't counted.
        log.Note(Frame(1, 80), scene);

        // The counter covers the current thread alone, so work done on another thread doesn't show
        // in it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) log.Note(Frame(2 + i, 80), scene);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
