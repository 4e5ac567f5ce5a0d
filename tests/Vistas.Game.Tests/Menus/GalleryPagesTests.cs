/*
 * Checks how the gallery splits its tiles over pages, and that locks, badges, captions, keyboard
 * focus and replays also work on the page not shown at first. Most tests start from AtGallery,
 * which writes a chosen set of reached vistas into the save; the headless test plays the story to
 * earn its vista instead. Save data and controllers are reached through static members, so these
 * tests share state. Page counts from zero, while the indicator text counts from one.
 */
using Vistas.Engine.Input;
using Vistas.Engine.Ui;
using Vistas.Game.menus;
using Vistas.Game.play;
using Vistas.Game.save;
using Vistas.Game.story;

namespace Vistas.Game.Tests.Menus;

/// <summary>A story with more vistas than one gallery page holds: 19 stops and three endings, 22 vistas on two pages.</summary>
[Collection("Scene")]
public class GalleryPagesTests
{
    private const int Stops = 19;

    private static GameFixture AtGallery(FixtureStory story, params (string Code, int Status)[] reached) => AtGallery(story, "EN", reached);

    /// <summary>
    /// The order matters: the menu is reached once in the wanted language, the vistas are replaced
    /// and saved, and only then is the menu opened again, so that the gallery is entered with the
    /// new save in place.
    /// </summary>
    private static GameFixture AtGallery(FixtureStory story, string language, params (string Code, int Status)[] reached)
    {
        var f = new GameFixture(story.Root);
        f.ToMenu(language);
        // Status 0 is a reached vista that still carries its badge, and 1 is one whose badge is
        // gone. A code left out of the list stays locked.
        SaveData.saveGameData.VistaData = reached.Select(v => new KeyVista { vistaID = v.Code, status = v.Status }).ToList();
        SaveData.instance!.SaveGame();
        MenuController.instance!.OpenMenu();
        f.Until(() => f.MenuReady, "the menu");
        f.Press(f.Game.Menus.Gallery);
        f.Host.Advance(0.6);
        return f;
    }

    /// <summary>
    /// A tile on a page that is switched off is left out, even when the tile itself is active.
    /// </summary>
    private static List<string> Shown(GameFixture f) =>
        GalleryController.instance!.arrayVistaButton.Where(b => b.gameObject.activeInHierarchy).Select(b => b.gameObject.Name).ToList();

    [Fact]
    public void Pages_hold_at_most_fifteen_and_Next_and_Previous_step_through_them_round()
    {
        using var story = FixtureStory.Stops(Stops);
        using var f = AtGallery(story, ("V01", 0));
        var pages = f.Game.Menus.GalleryPages;
        Assert.Equal(22, GalleryController.instance!.arrayVistaButton.Count);
        // The first page is full at 15 and 22 - 15 = 7 tiles remain. The second page is hidden at
        // this point, so its buttons are counted only with includeInactive.
        Assert.Equal([15, 7], pages.Pages.Select(p => p.GetComponentsInChildren<Button>(includeInactive: true).Count));
        Assert.Equal(15, Shown(f).Count);
        Assert.Equal("1 / 2", pages.Indicator.Content);

        f.Press(pages.Next);
        Assert.Equal(["V16", "V17", "V18", "V19", "VEB", "VEN", "VET"], Shown(f));
        Assert.Equal("2 / 2", pages.Indicator.Content);
        // Next on the last page wraps round to the first, and Previous on the first wraps to the
        // last.
        f.Press(pages.Next);
        Assert.Equal("V01", Shown(f)[0]);
        f.Press(pages.Previous);
        Assert.Equal("2 / 2", pages.Indicator.Content);
        f.Press(pages.Previous);
        Assert.Equal("1 / 2", pages.Indicator.Content);
    }

    [Fact]
    public void Tiles_on_the_second_page_keep_their_locks_and_badges_and_a_replay_from_there_comes_back_to_that_page()
    {
        using var story = FixtureStory.Stops(Stops);
        using var f = AtGallery(story, ("V17", 0), ("VEN", 1));
        var pages = f.Game.Menus.GalleryPages;
        var tile = f.Game.Menus.GalleryThumbnail("V17")!;
        // V17 is reached, but it cannot be pressed while its page is hidden.
        Assert.False(f.Game.Scene.CanPress(tile, out _));
        f.Press(pages.Next);
        Assert.True(tile.interactable);
        Assert.True(tile.gameObject.FindChild("badge")!.activeSelf);
        Assert.False(f.Game.Menus.GalleryThumbnail("VEN")!.gameObject.FindChild("badge")!.activeSelf);
        Assert.False(f.Game.Menus.GalleryThumbnail("V18")!.interactable);
        Assert.True(f.Game.Menus.GalleryThumbnail("V18")!.gameObject.FindChild("Lock")!.activeInHierarchy);

        f.Press(tile);
        Assert.True(DriveController.isGallery);
        Assert.Equal("V1701", DriveController.currentDialog);
        f.Until(() => f.Game.Drive.CanvasVista.activeInHierarchy, "the replay");
        // Read the replay through, a continue press whenever one is offered.
        f.Until(() =>
        {
            foreach (var go in f.Game.Drive.ContinueButton)
                if (f.Game.Scene.CanPress(go, out _)) f.Host.Click(go.gameObject);
            return f.Game.Menus.CanvasGallery.activeInHierarchy && !f.Game.Drive.CanvasVista.activeInHierarchy;
        }, "the gallery again", timeout: 120);
        // The gallery comes back on the second page, not the first, and the finished replay has
        // taken V17's badge away.
        Assert.Equal(1, pages.Page);
        Assert.False(tile.gameObject.FindChild("badge")!.activeSelf);
    }

    [Fact]
    public void Place_names_on_the_second_page_speak_the_players_language()
    {
        using var story = FixtureStory.Stops(Stops);
        // The caption must be in Japanese although its page was hidden when the gallery opened.
        using var f = AtGallery(story, "JP", ("VEN", 1));
        f.Press(f.Game.Menus.GalleryPages.Next);
        var place = f.Game.Menus.GalleryThumbnail("VEN")!.gameObject.Find("Caption/gallery_place_VEN")!.GetComponent<Text>()!;
        Assert.Equal("夕日の岬", place.Content);
    }

    [Fact]
    public void Tab_reaches_Next_and_Previous_and_Enter_turns_the_page()
    {
        using var story = FixtureStory.Stops(Stops);
        using var f = AtGallery(story, ("V01", 0));
        var pages = f.Game.Menus.GalleryPages;
        void FocusAndPress(Button button)
        {
            // The limit of 40 presses makes a button that Tab cannot reach fail the assertion
            // below instead of looping forever.
            for (var i = 0; i < 40 && !button.HasFocus; i++) f.Host.PressKey(Key.Tab);
            Assert.True(button.HasFocus);
            f.Host.PressKey(Key.Enter);
        }

        FocusAndPress(pages.Next);
        Assert.Equal(1, pages.Page);
        FocusAndPress(pages.Previous);
        Assert.Equal(0, pages.Page);
    }

    [Fact]
    public void The_headless_player_replays_a_vista_from_the_second_page()
    {
        using var story = FixtureStory.Stops(Stops);
        using var f = new GameFixture(story.Root);
        // Choice 0 stops at a vista and 1 drives past, so V17 is the only stop reached. Its replay
        // then leaves it with status 1.
        var choices = Enumerable.Range(1, Stops).Select(i => i == 17 ? 0 : 1).ToArray();
        var player = new HeadlessPlayer(f.Game, new HeadlessPlayerOptions { Choices = choices, GalleryCode = "V17" }, TextWriter.Null);
        Assert.Equal(0, player.Run());
        Assert.Equal(1, f.Game.Menus.GalleryPages.Page);
        Assert.Equal(1, SaveData.saveGameData.VistaData.Single(v => v.vistaID == "V17").status);
    }

    /// <summary>
    /// The case of 12 is the upper edge: 12 stops and 3 endings make 15 tiles, exactly one full
    /// page. Locked tiles are shown too, so one reached vista is enough for the count.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    public void A_story_whose_vistas_fit_one_page_shows_them_all_without_page_controls(int stops)
    {
        using var story = FixtureStory.Stops(stops);
        using var f = AtGallery(story, ("V01", 0));
        Assert.Single(f.Game.Menus.GalleryPages.Pages);
        Assert.False(f.Game.Menus.GalleryPages.Controls.activeInHierarchy);
        Assert.Equal(stops + 3, Shown(f).Count);
    }
}
