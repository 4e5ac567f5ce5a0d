/*
 * Takes the focus away 1.5 s after Play, compares a snapshot of the scene before and after ten
 * seconds of host time, then gives the focus back and times the first line.
 */
using Vistas.Game.story;

namespace Vistas.Game.Tests.Story;

[Collection("Scene")]
public class PauseTests
{
    private const double Frame = 1.0 / 100;

    [Fact]
    public void Losing_focus_holds_the_run_where_it_is_and_the_first_line_comes_after_5_5_s_of_play_once_focus_is_back()
    {
        using var story = FixtureStory.Stops(1);
        using var f = new GameFixture(story.Root);
        f.ToMenu();
        var drive = f.Game.Drive;
        double started = -1, presented = -1;
        drive.GameStarted += _ => started = f.Host.Now;
        // Keeps the time of the first line only; -1 means none has come yet.
        drive.NarrationShown += (_, _) => presented = presented < 0 ? f.Host.Now : presented;
        f.Press(f.Game.Menus.Play);
        f.Host.Advance(1.5, Frame);
        Assert.True(started > 0);

        var pauseStart = f.Host.Now;
        f.Game.Scene.NotifyFocus(false);
        f.Host.Step(Frame);
        // One string holds all the watched values, so a single comparison covers them and a
        // failure shows which one moved.
        string State() => $"car {drive.car.Rect.AnchoredPosition} road {drive.animroad!.speed:0.000} curtain {drive.curtain.color.A:0.000} " +
            $"{drive.curtain.gameObject.activeSelf} line '{DriveController.currentDialog}' shown {presented >= 0} mixer {f.Game.Scene.Audio.DspTime:0.000}";
        var atPause = State();
        f.Host.Advance(10, Frame);
        Assert.Equal(atPause, State());
        Assert.Equal(-1, presented);

        var pauseEnd = f.Host.Now;
        f.Game.Scene.NotifyFocus(true);
        f.Until(() => presented >= 0, "the first line", frame: Frame);
        // Host time runs on during the pause, so its length is taken off: a start at 1 s, a 10 s
        // pause and a line at 16.5 s give 5.5 s.
        var played = presented - started - (pauseEnd - pauseStart);
        Assert.InRange(played, 5.5 - 2 * Frame, 5.5 + 2 * Frame);
    }
}
