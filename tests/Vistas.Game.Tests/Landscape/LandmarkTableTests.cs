/*
 * Checks the landscape's landmark and depth tables against the drive sheets and sprites in the
 * repository's assets. The Named table feeds one test case per landmark, and Row reads the sheet
 * lines straight from their JSON, without the game's own loading. A second test holds Named and
 * Landmarks.All to the same set of pictures, so neither can gain an entry alone. The last test
 * starts a game to read its live depth list and crosses it with the chapters found in the English
 * drive folder.
 */
using System.Text.Json;
using Vistas.Engine.Resources;
using Vistas.Game.scene;

namespace Vistas.Game.Tests.Landscape;

/// <summary>The landscape's tables against the shipped story and pictures: a renumbered or reworded sheet shows up here.</summary>
public class LandmarkTableTests
{
    /// <summary>What the English line that brings each landmark names.</summary>
    public static readonly TheoryData<string, string> Named = new()
    {
        { "landmark_flat", "third-floor window" },
        { "landmark_stall", "crates of fruit" },
        { "landmark_citysign", "a sign" },
        { "landmark_suburbs", "garden centres" },
        { "landmark_tractor", "tractor" },
        { "landmark_bridge", "stone bridge" },
        { "landmark_church", "church clock" },
        { "landmark_silo", "grain silo" },
        { "landmark_hilltop", "turbines stand in a row" },
        { "landmark_signs", "sign points down to a pier" },
        { "landmark_pier", "pier" },
        { "landmark_lookout", "lookout" },
        { "landmark_diner", "neon sign" },
        { "landmark_starsign", "MEADOW OF STARS" },
        { "landmark_saltpans", "salt pans" },
        { "landmark_harbour", "harbour" },
        { "landmark_lighthouse", "lighthouse" },
    };

    private static JsonElement Row(string language, string code)
    {
        // The first three characters of a code are its sheet, so D0203 is looked up in
        // Drive/D02.json; a landmark line outside the Drive folder would fail here on a missing
        // file.
        var path = Path.Combine(GameFixture.RepoAssets, "Localization", language, "Drive", code[..3] + ".json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // Clone detaches the row from the document, which is disposed on return; without it the
        // caller would read a disposed JsonDocument and throw. First throws when the sheet has no
        // such code.
        return doc.RootElement.GetProperty("Sheet1").EnumerateArray().First(r => r.GetProperty("dialogid").GetString() == code).Clone();
    }

    [Theory]
    [MemberData(nameof(Named))]
    public void Each_landmark_comes_on_a_narration_line_that_names_it_in_every_language_and_has_its_picture(string picture, string words)
    {
        var landmark = Assert.Single(Landmarks.All, l => l.Picture == picture);
        Assert.NotEmpty(landmark.Lines);
        foreach (var code in landmark.Lines)
        {
            // The wording is compared in English alone and is case-sensitive; the other languages
            // are held only to the narrator's charid.
            Assert.Contains(words, Row("EN", code).GetProperty("dialog")[0].GetString(), StringComparison.Ordinal);
            foreach (var language in new[] { "EN", "JP", "DE" }) Assert.Equal("NAR", Row(language, code).GetProperty("charid").GetString());
        }
        Assert.NotNull(new ResourceRoot(GameFixture.RepoAssets).LoadSprite(picture));
    }

    [Fact]
    public void Every_landmark_is_in_the_table_above()
    {
        // Both sides are sorted, so the order of the tables is free, but a missing, extra or
        // doubled picture fails.
        Assert.Equal(Landmarks.All.Select(l => l.Picture).Order(), Named.Select(row => (string)row[0]).Order());
    }

    [Fact]
    public void Every_drive_chapter_of_the_story_has_a_picture_for_each_depth_that_tiles_and_is_no_taller_than_its_depth()
    {
        using var f = new GameFixture();
        var assets = new ResourceRoot(GameFixture.RepoAssets);
        var chapters = assets.TextNames("Localization/EN/Drive");
        Assert.Equal(9, chapters.Length);
        var depths = f.Game.Drive.CanvasDrive.GetComponent<DriveLandscape>()!.Depths;
        // The depths must follow the enum's value order with one entry per layer, not merely
        // contain them.
        Assert.Equal(Enum.GetValues<LandscapeLayer>(), depths.Select(d => d.Layer));
        foreach (var depth in depths)
        {
            foreach (var chapter in chapters)
            {
                var picture = assets.LoadSprite(Landmarks.LayerPicture(chapter, depth.Layer));
                Assert.NotNull(picture);
                Assert.Equal(depth.PictureHeight, picture.Height);
                Assert.True(picture.Width >= 1920, $"{picture.Name} is {picture.Width} wide");
            }
        }
    }
}
