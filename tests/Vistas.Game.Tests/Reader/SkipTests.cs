using System.Text.Json;
using Vistas.Game.play;
using Vistas.Game.reader;
using static Vistas.Game.Tests.FixtureStory;

namespace Vistas.Game.Tests.Reader;

[Collection("Scene")]
public class SkipTests
{
    private sealed record Shown(string Dialog, long Frame);

    /// <summary>Two runs holding skip throughout: the first reads D01 and the bad ending, the second stops at vista 2, which it has not read.</summary>
    private static (List<JsonElement> Trace, List<Shown> Second) TwoRuns(bool skipUnread = false)
    {
        using var story = Stops(2);
        using var f = new GameFixture(story.Root);
        f.Game.Reader.Settings.SkipUnread = skipUnread;
        var trace = new StringWriter();
        var shown = new List<Shown>();
        var runs = 0;
        f.Game.Drive.GameStarted += _ => runs++;
        f.Game.Reader.Log.LineShown += (code, _) =>
        {
            if (runs == 2) shown.Add(new Shown(code, f.Game.Scene.Clock.FrameCount));
        };
        var code = new HeadlessPlayer(f.Game, new HeadlessPlayerOptions { Choices = [1, 1, 1, 0], Runs = 2, Skip = true }, trace).Run();
        Assert.Equal(0, code);
        var events = trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        return (events, shown);
    }

    [Fact]
    public void Held_skip_passes_read_lines_in_a_few_frames_and_stops_at_the_first_unread_line_until_a_read_one()
    {
        var (_, second) = TwoRuns();
        var dialogs = second.Select(s => s.Dialog).ToArray();
        Assert.Equal(["D0101", "D0103", "V0201", "V0202", "D0105", "VEB01"], dialogs);
        // The unread vista lines are read at the player's pace (the continue cue alone takes 27 frames); the read ones
        // before and after pass while skipping: at 60 fps a read line holds for well under 0.1 s, a scene change under 0.5 s.
        Assert.True(Gap(second, "V0201", "V0202") > 25);
        Assert.InRange(Gap(second, "D0105", "VEB01"), 1, 30);
    }

    private static long Gap(List<Shown> shown, string from, string to) => shown.Single(s => s.Dialog == to).Frame - shown.Single(s => s.Dialog == from).Frame;

    [Fact]
    public void Skip_halts_at_every_choice_and_its_trace_says_so()
    {
        var (trace, _) = TwoRuns();
        var secondRun = trace.SkipWhile(e => !(e.GetProperty("ev").GetString() == "run" && trace.IndexOf(e) > trace.FindIndex(x => x.GetProperty("ev").GetString() == "end"))).ToList();
        var steps = secondRun.Where(e => e.GetProperty("ev").GetString() is "skip" or "choice" or "pick").Select(e =>
            e.GetProperty("ev").GetString() == "skip" ? (e.GetProperty("on").GetBoolean() ? "on" : "off") : e.GetProperty("ev").GetString()!).ToArray();
        // Skipping is on when each choice comes up, off until it is answered, and on again after the pick (the hold goes on).
        Assert.Equal(["on", "choice", "off", "pick", "on", "choice", "off", "pick", "on"], steps.Take(9));
    }

    [Fact]
    public void With_skip_unread_on_the_unread_vista_is_skipped_too()
    {
        var (_, second) = TwoRuns(skipUnread: true);
        // Line to line, the next one's own arrival included: a handful of frames.
        Assert.InRange(Gap(second, "V0201", "V0202"), 1, 10);
    }

    [Fact]
    public void A_whole_run_of_read_lines_changes_scene_in_under_half_a_second_at_60_fps()
    {
        var (_, second) = TwoRuns(skipUnread: true);
        // D0103 (drive) -> V0201 (vista, a full scene change of 3.72 s) -> ... -> D0105 (back to the drive, 6 s).
        // V0202 to D0105 is a vista-to-drive change (6 s), D0105 to VEB01 a drive-to-ending one (3.72 s); no choice between.
        Assert.InRange(Gap(second, "V0202", "D0105"), 1, 30);
        Assert.InRange(Gap(second, "D0105", "VEB01"), 1, 30);
    }
}
