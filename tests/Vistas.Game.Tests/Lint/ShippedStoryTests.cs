using Vistas.Game.lint;

namespace Vistas.Game.Tests.Lint;

// Building the game's scene registers its singletons, so this runs apart from the other scene tests.
[Collection("Scene")]
public class ShippedStoryTests
{
    [Fact]
    public void The_shipped_story_has_no_problems_and_reaches_every_ending()
    {
        var report = StoryLinter.Run(RepoAssets.Folder, RepoAssets.Folder, checkScene: true);

        Assert.Empty(report.Problems.Select(p => p.ToString()));
        Assert.Equal(["EN", "JP", "DE"], report.Languages.Select(l => l.Language));
        Assert.All(report.Languages, l =>
        {
            Assert.Equal(24, l.Sheets);
            Assert.Equal(0, l.MinVistas);
            Assert.Equal(10, l.MaxVistas);
            Assert.Equal(["VEN", "VET", "VEB"], l.Endings);
        });
    }
}
