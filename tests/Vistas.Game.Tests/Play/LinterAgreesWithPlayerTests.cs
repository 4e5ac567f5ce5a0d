using System.Text.Json;
using Vistas.Game.lint;
using Vistas.Game.play;
using static Vistas.Game.Tests.FixtureStory;

namespace Vistas.Game.Tests.Play;

/// <summary>
/// The linter and the story player follow one set of story rules: the endings the linter says a story can reach are
/// the endings the headless player reaches, over every answer path of small stories, and never more on the shipped one.
/// </summary>
[Collection("Scene")]
public class LinterAgreesWithPlayerTests
{
    /// <summary>
    /// A drive with one chance to stop per entry of <paramref name="stopLengths"/>: answer 0 passes that many vistas in a
    /// row, answer 1 drives on. The endings are as in <see cref="FixtureStory.Stops"/>.
    /// </summary>
    private static FixtureStory Chances(params int[] stopLengths)
    {
        var story = new FixtureStory();
        var rows = new List<(string, string, string[], string[])> { Nar("D0101", "The road starts here.") };
        var vista = 0;
        for (var i = 0; i < stopLengths.Length; i++)
        {
            var ask = $"D01{2 * i + 2:00}";
            var after = $"D01{2 * i + 3:00}";
            var first = vista + 1;
            for (var k = 0; k < stopLengths[i]; k++)
            {
                vista++;
                var next = k == stopLengths[i] - 1 ? after : $"V{vista + 1:00}01";
                story.Sheet($"V{vista:00}", Nar($"V{vista:00}01", $"Vista {vista}.", next));
            }
            rows.Add(Choice(ask, "non", ("Stop", $"V{first:00}01"), ("Drive on", after)));
            rows.Add(Nar(after, $"Mile {i + 1}."));
        }
        rows[^1] = (rows[^1].Item1, rows[^1].Item2, rows[^1].Item3, ["VEC01"]);
        story.Sheet("D01", rows.ToArray());
        story.Sheet("VEN", Nar("VEN01", "Sunset.", "NEND"), Nar("VEN02", "The end.", "ACR"));
        story.Sheet("VET", Nar("VET01", "Gold light.", "TEND"), Nar("VET02", "The end.", "ACR"));
        story.Sheet("VEB", Nar("VEB01", "Dark.", "NOCR"));
        return story;
    }

    /// <summary>The endings of a headless play in a fresh data folder.</summary>
    private static IEnumerable<string> EndingsPlayed(string storyRoot, HeadlessPlayerOptions options)
    {
        using var f = new GameFixture(storyRoot);
        var trace = new StringWriter();
        Assert.Equal(0, new HeadlessPlayer(f.Game, options, trace).Run());
        return trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("ev").GetString() == "end")
            .Select(e => e.GetProperty("ending").GetString()!)
            .ToList();
    }

    [Theory]
    [InlineData(new[] { 2, 2 })]
    [InlineData(new[] { 5 })]
    [InlineData(new[] { 3, 5 })]
    [InlineData(new[] { 4, 4 })]
    [InlineData(new[] { 6, 3 })]
    [InlineData(new[] { 9 })]
    public void Every_answer_path_of_a_small_story_reaches_exactly_the_endings_the_linter_names(int[] stopLengths)
    {
        using var story = Chances(stopLengths);
        var report = StoryLinter.Run(story.Root, GameFixture.RepoAssets);
        var linted = Assert.Single(report.Languages, l => l.Language == "EN").Endings;

        var played = new HashSet<string>();
        for (var path = 0; path < 1 << stopLengths.Length; path++)
        {
            var answers = Enumerable.Range(0, stopLengths.Length).Select(i => (path >> i) & 1).ToArray();
            // The same answers twice in one data folder: the true ending needs the normal one from an earlier run.
            played.UnionWith(EndingsPlayed(story.Root, new HeadlessPlayerOptions { Choices = [.. answers, .. answers], Runs = 2 }));
        }

        Assert.Equal(linted.Order(), played.Order());
    }

    [Fact]
    public void The_shipped_story_played_at_random_reaches_no_ending_the_linter_rules_out()
    {
        var assets = GameFixture.RepoAssets;
        var report = StoryLinter.Run(assets, assets);
        var linted = Assert.Single(report.Languages, l => l.Language == "EN").Endings;

        var played = new HashSet<string>();
        for (var seed = 1; seed <= 3; seed++)
            played.UnionWith(EndingsPlayed(assets, new HeadlessPlayerOptions { Seed = seed, Runs = 2 }));

        Assert.NotEmpty(played);
        Assert.Subset(linted.ToHashSet(), played);
    }
}
