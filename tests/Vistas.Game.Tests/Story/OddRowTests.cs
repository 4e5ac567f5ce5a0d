/*
 * Feeds sheets with a broken row, or no rows, to the game and checks that it logs the trouble and
 * does not crash. Play runs the headless player and hands back its exit code, the dialog codes it
 * presented and the log, which the tests compare with what they expect.
 */
using System.Text.Json;
using Vistas.Engine.Logging;
using Vistas.Game.play;

namespace Vistas.Game.Tests.Story;

[Collection("Scene")]
public class OddRowTests
{
    /// <summary>
    /// The "-" branch goes on to the next row that was kept, so with the bad row left out it leads
    /// to D0102.
    /// </summary>
    private const string First = """{"dialogid":"D0101","charid":"NAR","dialog":["Start."],"branch":["-"]}""";
    private const string Last = """{"dialogid":"D0102","charid":"NAR","dialog":["End."],"branch":["NOCR"]}""";

    [Theory]
    [InlineData("null", "the row is null")]
    [InlineData("""{"dialogid":5,"charid":"NAR","dialog":["Five."],"branch":["-"]}""", "\"dialogid\" is a number")]
    [InlineData("""{"dialogid":"D0199","charid":"NAR","branch":["-"]}""", "no \"dialog\"")]
    [InlineData("""{"dialogid":"D0199","charid":"mas","dialog":["Hm."]}""", "no \"branch\"")]
    [InlineData("""{"dialogid":"D0199","charid":"mas","dialog":[3],"branch":["-"]}""", "an entry of \"dialog\" is a number")]
    [InlineData("7", "the row is a number")]
    public void A_bad_row_is_logged_with_its_sheet_and_number_and_left_out_and_the_rest_of_the_sheet_plays(string bad, string logged)
    {
        // With $$ a single brace is plain JSON and only double braces are filled in. The bad row
        // sits between the two good ones and the log counts from 1, hence row 2 below.
        using var story = new FixtureStory().RawSheet("D01", $$"""{"Sheet1":[{{First}},{{bad}},{{Last}}]}""");
        var (code, lines, log) = Play(story);
        Assert.Equal(0, code);
        Assert.Equal(["D0101", "D0102"], lines);
        Assert.Contains(log, l => l.Contains("drive sheet D01: row 2 left out") && l.Contains(logged));
    }

    [Fact]
    public void An_empty_sheet_is_logged_and_the_game_goes_on_to_report_the_story_stuck_rather_than_crash()
    {
        using var story = new FixtureStory().RawSheet("D01", """{"Sheet1":[]}""");
        // Nothing can be played, so the run ends only through the stall limit, here 20 instead of
        // 600, and returns 1.
        var (code, lines, log) = Play(story, stallLimit: 20);
        Assert.Equal(1, code);
        Assert.Empty(lines);
        Assert.Contains(log, l => l.Contains("drive sheet D01: the sheet has no rows"));
    }

    private static (int Code, List<string> Lines, List<string> Log) Play(FixtureStory story, double stallLimit = 600)
    {
        using var f = new GameFixture(story.Root);
        var trace = new StringWriter();
        var log = new List<string>();
        int code;
        // The lock allows log lines to arrive from more than one thread, and the subscription ends
        // with the run, before the list is read.
        using (Log.Subscribe(l => { lock (log) log.Add(l); }))
            code = new HeadlessPlayer(f.Game, new HeadlessPlayerOptions { StallLimit = stallLimit }, trace).Run();
        var lines = trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("ev").GetString() == "line")
            .Select(e => e.GetProperty("dialog").GetString()!)
            .ToList();
        return (code, lines, log);
    }
}
