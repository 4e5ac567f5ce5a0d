/*
 * Plays a fixture story headlessly, then opens the gallery and reads its texts by object name. One
 * test compares a place name and the count of endings with the language played, and the other
 * checks which texts a reached and a locked tile show. Both first assert that the run returned 0,
 * since the gallery depends on what that run saved.
 */
using Vistas.Engine.Ui;
using Vistas.Game.play;

namespace Vistas.Game.Tests.Menus;

[Collection("Scene")]
public class GalleryTextsTests
{
    [Theory]
    [InlineData("EN", "Fruit stall", "1 of 3 endings")]
    [InlineData("DE", "Obststand", "1 von 3 Enden")]
    public void The_gallery_names_each_place_in_the_language_played_and_counts_the_endings_reached(string language, string place, string endings)
    {
        using var story = FixtureStory.Stops(1);
        // For a language other than English, the English Drive and Vista sheets are copied into
        // its folders so that the run has dialogue to play. Nothing else is copied, so the gallery
        // texts do not come from here.
        foreach (var kind in language == "EN" ? [] : new[] { "Drive", "Vista" })
        {
            var from = Path.Combine(story.Root, "Localization", "EN", kind);
            var to = Directory.CreateDirectory(Path.Combine(story.Root, "Localization", language, kind)).FullName;
            foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        }
        using var f = new GameFixture(story.Root);
        Assert.Equal(0, new HeadlessPlayer(f.Game, new HeadlessPlayerOptions { Language = language, Choices = [0] }, new StringWriter()).Run());
        f.Until(() => f.MenuReady, "the menu");
        f.Press(f.Game.Menus.Gallery);
        f.Host.Step();
        var texts = f.Game.Menus.CanvasGallery.GetComponentsInChildren<Text>();
        Assert.Equal(place, texts.Single(t => t.gameObject.Name == "gallery_place_V01").Content);
        Assert.Equal(endings, texts.Single(t => t.gameObject.Name == "gallery_endings").Content);
    }

    [Fact]
    public void A_tile_shows_either_its_place_or_that_it_is_locked_never_both()
    {
        using var story = FixtureStory.Stops(2);
        using var f = new GameFixture(story.Root);
        // Stopping at the first vista and passing the second leaves V01 reached and V02 locked.
        Assert.Equal(0, new HeadlessPlayer(f.Game, new HeadlessPlayerOptions { Choices = [0, 1] }, new StringWriter()).Run());
        f.Until(() => f.MenuReady, "the menu");
        f.Press(f.Game.Menus.Gallery);
        f.Host.Step();
        // The place text of a locked tile is inactive, so it is found only with includeInactive.
        // Shown then climbs to the tile and lists just the active texts.
        var all = f.Game.Menus.CanvasGallery.GetComponentsInChildren<Text>(includeInactive: true);
        // A tile holds its caption band, which holds the place's name.
        string[] Shown(string code) => all.Single(t => t.gameObject.Name == "gallery_place_" + code).gameObject.Parent!.Parent!
            .GetComponentsInChildren<Text>().Select(t => t.Content).ToArray();
        Assert.Equal(["Fruit stall"], Shown("V01"));
        Assert.Equal(["Not visited yet"], Shown("V02"));
    }
}
