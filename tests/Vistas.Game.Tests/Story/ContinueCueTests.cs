/*
 * Checks what the player sees between lines: when continue can be clicked, how long a line stays,
 * and whether old narration shows again. Both tests let HeadlessPlayer play the game through and
 * collect offences as text on the way, from click listeners, the player's JSON trace or a check
 * run every frame. The lists must be empty at the end, so a failure names the lines concerned.
 */
using System.Text.Json;
using Vistas.Game.play;
using Vistas.Game.story;
using static Vistas.Game.Tests.FixtureStory;

namespace Vistas.Game.Tests.Story;

[Collection("Scene")]
public class ContinueCueTests
{
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    public void In_whole_runs_of_the_shipped_story_continue_comes_only_once_the_line_is_whole_and_no_line_is_replaced_within_0_3_s(string language)
    {
        using var f = new GameFixture();
        var drive = f.Game.Drive;
        var early = new List<string>();
        foreach (var button in drive.ContinueButton)
            button.onClick.AddListener(() =>
            {
                if (!drive.IsFullyShown) early.Add($"{DriveController.currentDialog} at {f.Host.Now:0.00} s");
            });
        var trace = new StringWriter();
        var player = new HeadlessPlayer(f.Game, new HeadlessPlayerOptions { Language = language, Seed = 7, Runs = 2 }, trace);
        Assert.Equal(0, player.Run());

        // The trace holds one JSON object per line, and only the "line" events are kept, as time
        // and dialog code.
        var lines = trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("ev").GetString() == "line")
            .Select(e => (T: e.GetProperty("t").GetDouble(), Code: e.GetProperty("dialog").GetString()))
            .ToList();
        // Keeps the checks below from passing on a trace with few or no lines.
        Assert.True(lines.Count > 100);
        // Pairs each line with its successor: lines at 10.0 s and 10.2 s are reported, at 10.0 s
        // and 10.5 s they are not.
        var replacedSoon = lines.Zip(lines.Skip(1)).Where(p => p.Second.T - p.First.T < 0.3).Select(p => $"{p.First.Code} by {p.Second.Code}").ToList();
        Assert.True(replacedSoon.Count == 0, string.Join(", ", replacedSoon));
        Assert.True(early.Count == 0, string.Join(", ", early));
    }

    [Fact]
    public void A_scene_coming_back_never_shows_the_narration_it_had_when_it_was_left()
    {
        // The road is left for V01 and again for V02, so each canvas comes back after holding an
        // older line.
        using var story = new FixtureStory()
            .Sheet("D01", Nar("D0101", "Road one.", "V0101"), Nar("D0102", "Road two.", "V0201"), Nar("D0103", "Road three.", "NOCR"))
            .Sheet("V01", Nar("V0101", "At one."), Nar("V0102", "Leaving one.", "D0102"))
            .Sheet("V02", Nar("V0201", "At two."), Nar("V0202", "Leaving two.", "D0103"));
        using var f = new GameFixture(story.Root);
        var drive = f.Game.Drive;
        var latest = "";
        drive.NarrationShown += (_, text) => latest = text;
        var stale = new List<string>();
        f.Game.Scene.CreateObject("Watch").AddComponent<EveryFrame>(w => w.Check = () =>
        {
            // Slot 0 belongs to the drive canvas and slot 1 to the vista canvas. A text that is
            // hidden by its canvas or its parent may still hold an old line.
            for (var slot = 0; slot < 2; slot++)
            {
                var canvas = slot == 0 ? drive.CanvasDrive : drive.CanvasVista;
                var text = drive.Narration[slot];
                if (canvas.activeInHierarchy && text.gameObject.Parent!.activeInHierarchy && text.Content != latest)
                    stale.Add($"'{text.Content}' at {f.Host.Now:0.00} s while '{latest}' is the line");
            }
        });
        Assert.Equal(0, new HeadlessPlayer(f.Game, new HeadlessPlayerOptions(), TextWriter.Null).Run());
        Assert.Equal("Road three.", latest);
        Assert.True(stale.Count == 0, string.Join("\n", stale.Distinct()));
    }
}
