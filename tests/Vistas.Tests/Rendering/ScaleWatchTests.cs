/*
 * Simulates frames asking a ScaleWatch for decode plans and checks when it lets a new decode
 * start. Run plays the caller's part: it numbers the frames, asks for each plan and stores an
 * accepted one in Current. The tests compare the started decodes with SettleFrames, so their runs
 * of frames must stay longer or shorter than it as each case needs.
 */
using Vistas.Desktop.Rendering;

namespace Vistas.Tests.Rendering;

public sealed class ScaleWatchTests
{
    private static readonly DecodePlan Small = new(false, 1280, 720);
    private static readonly DecodePlan Design = new(false, 1920, 1080);
    private static readonly DecodePlan Large = new(true, 2560, 1440);

    /// <summary>Asks for each frame's plans in turn; returns the frames (and plans) at which a decode was started.</summary>
    private static List<(long Frame, DecodePlan Plan)> Run(ScaleWatch watch, params DecodePlan[][] frames)
    {
        var started = new List<(long, DecodePlan)>();
        for (var f = 0; f < frames.Length; f++)
        {
            foreach (var plan in frames[f])
            {
                // Null means no decode is due; the frame number is the watch's only clock here.
                if (watch.Ask(plan, f) is not { } again) continue;
                watch.Current = again;
                started.Add((f, again));
            }
        }
        return started;
    }

    private static DecodePlan[][] Frames(int count, params DecodePlan[] each) => Enumerable.Repeat(each, count).ToArray();

    [Fact]
    public void A_new_size_is_decoded_once_it_has_held_for_a_quarter_second()
    {
        var started = Run(new ScaleWatch(Small), [.. Frames(5, Small), .. Frames(40, Large)]);

        // Large is first asked for in frame 5, so the wait counts from there.
        Assert.Equal([(5 + ScaleWatch.SettleFrames, Large)], started);
    }

    [Fact]
    public void A_window_being_dragged_decodes_only_the_size_it_settles_on()
    {
        // The sizes run from 1280×720 to 1575×897, each held for one frame, so none can settle.
        var dragging = Enumerable.Range(0, 60).Select(i => new[] { new DecodePlan(false, 1280 + 5 * i, 720 + 3 * i) }).ToArray();

        var started = Run(new ScaleWatch(Small), [.. dragging, .. Frames(30, Design)]);

        Assert.Equal([(60 + ScaleWatch.SettleFrames, Design)], started);
    }

    [Fact]
    public void A_size_that_comes_back_before_it_settles_decodes_nothing()
    {
        Assert.Empty(Run(new ScaleWatch(Small), [.. Frames(10, Large), .. Frames(40, Small)]));
    }

    [Fact]
    public void A_picture_drawn_at_two_sizes_in_a_frame_is_decoded_for_the_larger()
    {
        // Large stands between two Smalls, so neither the first nor the last request can decide by
        // its place.
        var started = Run(new ScaleWatch(Small), Frames(30, Small, Large, Small));

        Assert.Equal([(ScaleWatch.SettleFrames, Large)], started);
    }
}
