/*
 * Runs HeadlessPlayer over fixture stories and checks its exit code and its trace, which holds one
 * JSON object per line. Play builds a new game for each call, collects the trace in memory and
 * returns the events, which the tests then pick out by their ev property. Exit code 0 marks a run
 * that finished and 1 a story that could not move on.
 */
using System.Text.Json;
using Vistas.Game.play;

namespace Vistas.Game.Tests.Play;

[Collection("Scene")]
public class HeadlessPlayerTests
{
    private static List<JsonElement> Play(FixtureStory story, HeadlessPlayerOptions options, out int code)
    {
        using var f = new GameFixture(story.Root);
        var trace = new StringWriter();
        code = new HeadlessPlayer(f.Game, options, trace).Run();
        // Clone makes each event independent of the JsonDocument it was parsed from.
        return trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    /// <summary>
    /// Builds the choices for a run that takes its vistas first: Stop(2, 4) gives 0, 0, 1, 1, where
    /// 0 stops at a vista and 1 drives past.
    /// </summary>
    private static int[] Stop(int stops, int of) => Enumerable.Range(0, of).Select(i => i < stops ? 0 : 1).ToArray();

    /// <summary>
    /// The cases sit on the edges: VEB turns into VEN between 4 and 5 vistas, and back into VEB
    /// between 8 and 9. Eight vistas give VEN here because no earlier run has reached a normal
    /// ending.
    /// </summary>
    [Theory]
    [InlineData(0, "VEB")]
    [InlineData(4, "VEB")]
    [InlineData(5, "VEN")]
    [InlineData(7, "VEN")]
    [InlineData(8, "VEN")]
    [InlineData(9, "VEB")]
    public void A_run_ends_by_the_number_of_vistas_it_passed(int vistas, string ending)
    {
        using var story = FixtureStory.Stops(9);
        var events = Play(story, new HeadlessPlayerOptions { Choices = Stop(vistas, 9) }, out var code);
        Assert.Equal(0, code);
        var end = events.Single(e => e.GetProperty("ev").GetString() == "end");
        Assert.Equal(vistas, end.GetProperty("vistas").GetInt32());
        Assert.Equal(ending, end.GetProperty("ending").GetString());
        Assert.Equal(ending == "VEB" ? 0 : 1, events.Count(e => e.GetProperty("ev").GetString() == "credits"));
    }

    [Fact]
    public void Eight_vistas_after_a_normal_ending_in_an_earlier_run_reach_the_true_ending()
    {
        using var story = FixtureStory.Stops(9);
        // Both runs draw on one list, nine choices each. Five vistas end the first run with VEN,
        // and that turns the second run's eight into VET.
        var choices = Stop(5, 9).Concat(Stop(8, 9)).ToArray();
        var events = Play(story, new HeadlessPlayerOptions { Choices = choices, Runs = 2 }, out var code);
        Assert.Equal(0, code);
        var ends = events.Where(e => e.GetProperty("ev").GetString() == "end").Select(e => e.GetProperty("ending").GetString()!).ToArray();
        Assert.Equal(["VEN", "VET"], ends);
    }

    [Fact]
    public void The_trace_starts_at_the_language_panel_and_each_line_carries_time_and_event_first()
    {
        using var story = FixtureStory.Stops(1);
        var events = Play(story, new HeadlessPlayerOptions { Choices = [1] }, out _);
        Assert.Equal(["language", "save", "menu", "run"], events.Take(4).Select(e => e.GetProperty("ev").GetString()!));
        foreach (var e in events)
        {
            var names = e.EnumerateObject().Select(p => p.Name).Take(2).ToArray();
            Assert.Equal(["t", "ev"], names);
        }
        var first = events.First(e => e.GetProperty("ev").GetString() == "line");
        Assert.Equal("D0101", first.GetProperty("dialog").GetString());
        Assert.Equal("NAR", first.GetProperty("char").GetString());
    }

    [Fact]
    public void A_gallery_replay_plays_the_vistas_narration_and_returns_to_the_gallery_without_its_character_line()
    {
        using var story = FixtureStory.Stops(1);
        var events = Play(story, new HeadlessPlayerOptions { Choices = [0], GalleryCode = "V01" }, out var code);
        Assert.Equal(0, code);
        // The first playthrough writes a run event too, so the replay is recognised by its gallery
        // flag. An index above 0 also rules out the -1 of a missing event, and the checks below
        // look only at what follows it.
        var replay = events.FindIndex(e => e.GetProperty("ev").GetString() == "run" && e.GetProperty("gallery").GetBoolean());
        Assert.True(replay > 0);
        var after = events.Skip(replay).ToList();
        Assert.Contains(after, e => e.GetProperty("ev").GetString() == "line" && e.GetProperty("dialog").GetString() == "V0101");
        Assert.DoesNotContain(after, e => e.GetProperty("ev").GetString() == "line" && e.GetProperty("char").GetString() == "mas");
        Assert.Equal("gallery", after.Last().GetProperty("ev").GetString());
        var continuesInReplay = after.Count(e => e.GetProperty("ev").GetString() == "continue");
        Assert.Equal(2, continuesInReplay);
    }

    [Fact]
    public void Continue_is_stamped_in_the_frame_the_story_hears_it_so_the_next_line_follows_by_the_steady_0_37_s()
    {
        using var story = FixtureStory.Stops(3);
        var events = Play(story, new HeadlessPlayerOptions { Choices = [1, 1, 1] }, out _);
        // Each event is paired with its direct successor, so a gap counts only when a narrator
        // line comes straight after a continue.
        var gaps = events.Zip(events.Skip(1))
            .Where(p => p.First.GetProperty("ev").GetString() == "continue" && p.Second.GetProperty("ev").GetString() == "line"
                && p.Second.GetProperty("char").GetString() == "NAR")
            .Select(p => p.Second.GetProperty("t").GetDouble() - p.First.GetProperty("t").GetDouble())
            .ToList();
        // Assert.All passes on an empty list, so at least one gap must exist. The upper limit
        // below is 0.37 + 0.0167 + 0.002, about 0.389 s.
        Assert.NotEmpty(gaps);
        // The steady step's delayed call lands on the first 1/60 s frame at or after 0.37 s.
        Assert.All(gaps, g => Assert.InRange(g, 0.37, 0.37 + 1.0 / 60 + 0.002));
    }

    [Fact]
    public void A_story_that_cannot_move_on_is_reported_stopped()
    {
        // D0101 leads on to D0199, which this story does not contain, so the run has nowhere to go
        // and must end as stopped.
        using var story = new FixtureStory().Sheet("D01", FixtureStory.Nar("D0101", "Nowhere.", "D0199"));
        var events = Play(story, new HeadlessPlayerOptions { StallLimit = 30 }, out var code);
        Assert.Equal(1, code);
        Assert.Equal("stopped", events.Last().GetProperty("ev").GetString());
    }
}
