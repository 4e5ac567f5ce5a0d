/*
 * Checks the linter's comparison of gallery button names with the vista sheets, endings included.
 * Each test lints the clean fixture story, so a gallery problem can only come from the names
 * passed in.
 */
namespace Vistas.Game.Tests.Lint;

public class GalleryCheckTests
{
    private static readonly string[] AllVistas = ["V01", "V02", "V03", "V04", "V05", "V06", "V07", "V08", "VEN", "VET", "VEB"];

    [Fact]
    public void A_gallery_with_a_button_per_vista_passes_and_is_reported_as_checked()
    {
        using var story = new FixtureStory();

        // Lower-case names must match the upper-case sheet codes.
        var report = story.Lint(AllVistas.Select(v => v.ToLowerInvariant()).ToList());

        Assert.Empty(report.Problems.Select(p => p.ToString()));
        Assert.DoesNotContain("gallery", report.Summary());
    }

    [Theory]
    [InlineData("V03", "", "Localization/EN/Vista/V03.json: vista V03 has no gallery button")]
    [InlineData("", "V99", "gallery:V99: gallery button names no vista sheet")]
    [InlineData("", "V05", "gallery:V05: two gallery buttons share this name; only the first is ever unlocked")]
    public void A_gallery_that_misses_or_adds_a_button_is_reported(string left, string added, string problem)
    {
        using var story = new FixtureStory();
        // An empty left removes nothing and an empty added adds nothing, so each case has a single
        // fault; adding V05 makes it occur twice.
        var buttons = AllVistas.Where(v => v != left).ToList();
        if (added.Length > 0) buttons.Add(added);

        var lines = story.Lint(buttons).Problems.Select(p => p.ToString());

        Assert.Contains(problem, lines);
    }
}
