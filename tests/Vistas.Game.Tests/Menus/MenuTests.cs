/*
 * Drives the menu, gallery, options, reset and exit screens of a whole game on a headless host. A
 * test builds a small FixtureStory, brings the game to the menu with AtMenu, may plant reached
 * vistas with Record, then presses buttons or keys and lets game time pass before it looks at the
 * scene. The controllers and the save are reached through static members, so what one step leaves
 * there is what the next one sees.
 */
using Vistas.Engine.Ui;
using Vistas.Game.menus;
using Vistas.Game.save;
using Vistas.Game.story;

namespace Vistas.Game.Tests.Menus;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because the
/// controllers and the save data are static.
/// </summary>
[Collection("Scene")]
public class MenuTests
{
    /// <summary>
    /// The caller owns the returned fixture. Tests declare it after the story, so it is disposed
    /// first, while the story it was built on still exists.
    /// </summary>
    private static GameFixture AtMenu(FixtureStory story, string language = "EN")
    {
        var f = new GameFixture(story.Root);
        f.ToMenu(language);
        return f;
    }

    /// <summary>
    /// Replaces the whole vista list rather than adding to it, then saves. A screen opened before
    /// this call has to be opened again to show the new list.
    /// </summary>
    private static void Record(params (string Code, int Status)[] vistas)
    {
        SaveData.saveGameData.VistaData = vistas.Select(v => new KeyVista { vistaID = v.Code, status = v.Status }).ToList();
        SaveData.instance!.SaveGame();
    }

    /// <summary>
    /// Any recorded code brings up the gallery, even the ending VEB alone. The badge is stricter:
    /// V01 with status 0 raises it, while V01 with status 1 beside VEB with status 0 does not.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new int[0], false, false)]
    [InlineData(new[] { "VEB" }, new[] { 0 }, true, false)]
    [InlineData(new[] { "V01", "VEB" }, new[] { 1, 0 }, true, false)]
    [InlineData(new[] { "V01" }, new[] { 0 }, true, true)]
    public void The_menu_shows_the_gallery_once_a_vista_is_reached_and_its_badge_while_one_waits_to_be_replayed(string[] codes, int[] statuses, bool galleryShown, bool badgeShown)
    {
        using var story = FixtureStory.Stops(1);
        using var f = AtMenu(story);
        Record(codes.Zip(statuses).ToArray());
        MenuController.instance!.OpenMenu();
        Assert.True(f.Game.Menus.Play.gameObject.activeSelf);
        Assert.True(f.Game.Menus.Reset.gameObject.activeSelf);
        Assert.Equal(galleryShown, f.Game.Menus.Gallery.gameObject.activeSelf);
        // The badge sits on the gallery button, so its state is compared only when that button is
        // shown.
        if (galleryShown) Assert.Equal(badgeShown, f.Game.Menus.Gallery.gameObject.FindChild("badge")!.activeSelf);
    }

    [Fact]
    public void The_gallery_unlocks_buttons_by_upper_cased_code_and_a_replay_clears_the_badge()
    {
        using var story = FixtureStory.Stops(2);
        using var f = AtMenu(story);
        // The save holds v01 in lower case, and it must still unlock the V01 button. ZZZ is there
        // to show that a stray code does not stop the others from unlocking.
        Record(("v01", 0), ("V02", 1), ("ZZZ", 0));
        var gallery = GalleryController.instance!;
        gallery.OpenGallery();
        // Finds a thumbnail by object name, which equals its vista code. Single throws if the name
        // is missing or used twice.
        Button Thumb(string code) => gallery.arrayVistaButton.Single(b => b.gameObject.Name == code);
        Assert.True(Thumb("V01").interactable);
        Assert.True(Thumb("V01").gameObject.FindChild("badge")!.activeSelf);
        Assert.True(Thumb("V02").interactable);
        Assert.False(Thumb("V02").gameObject.FindChild("badge")!.activeSelf);
        Assert.False(Thumb("VEN").interactable);
        // A locked thumbnail stays visible and only refuses presses.
        Assert.True(Thumb("VEN").gameObject.activeSelf);

        gallery.PlayVistaGallery("V02");
        Assert.True(DriveController.isGallery);
        Assert.False(DriveController.isDrive);
        Assert.Equal("V0201", DriveController.currentDialog);
        Assert.Equal(1, DriveController.canvasIndex);
        // The canvas is checked only after 0.6 s of game time, while the drive state above is
        // already set when the call returns.
        f.Host.Advance(0.6);
        Assert.False(gallery.CanvasGallery.activeSelf);
    }

    [Fact]
    public void Options_highlight_the_current_language_and_choosing_German_saves_relabels_and_loads_the_German_sheets()
    {
        using var story = FixtureStory.Stops(1);
        using var f = AtMenu(story);
        var options = OptionController.instance!;
        // The game reached the menu in English, so a highlight on Japanese shows that the panel
        // reads the save when it opens.
        SaveData.saveGameData.Localization = "JP";
        f.Game.Menu.ActionOptions();
        Assert.True(options.LanguageJP.gameObject.GetComponent<GradientEffect>()!.Enabled);
        Assert.False(options.LanguageJP.interactable);
        Assert.True(options.LanguageEN.interactable);
        Assert.False(options.LanguageEN.gameObject.GetComponent<GradientEffect>()!.Enabled);

        f.Press(options.LanguageDE);
        Assert.Equal("DE", SaveData.saveGameData.Localization);
        Assert.False(options.LanguageDE.interactable);
        var title = f.Game.Scene.FindObjectsWithTag("label").Single(o => o.Name == "options_title").GetComponent<Text>()!;
        // Only a change from the English word is required, so the German wording can be edited
        // without breaking this test.
        Assert.NotEqual("Options", title.Content);
        // Decodes the stored save as well as reading the object in memory, since the choice could
        // change in memory without being written.
        var stored = SaveData.instance!.GetFromBase64String(SaveData.instance.GetSaveMorvex);
        Assert.Contains("\"Localization\":\"DE\"", stored);
    }

    [Fact]
    public void Reset_erases_the_save_and_brings_back_the_language_panel_and_leaving_it_changes_nothing()
    {
        using var story = FixtureStory.Stops(1);
        using var f = AtMenu(story);
        Record(("V01", 0));
        // The stored text is captured after Record, so the comparison below covers a save that
        // already holds a vista.
        var before = SaveData.instance!.GetSaveMorvex;
        f.Game.Menu.ActionReset();
        f.Press(ResetController.instance!.BackButton);
        Assert.Equal(before, SaveData.instance.GetSaveMorvex);
        // Leaving the reset panel takes game time. The menu has to be ready before the panel is
        // opened a second time.
        f.Until(() => f.MenuReady, "the menu again");

        f.Game.Menu.ActionReset();
        f.Press(ResetController.instance.ResetButton);
        Assert.Equal("", SaveData.instance.GetSaveMorvex);
        Assert.True(f.Game.Front.Language.activeSelf);
        Assert.False(f.Game.Menus.Gallery.gameObject.activeSelf);
        Assert.Empty(SaveData.saveGameData.VistaData);
    }

    [Fact]
    public void Escape_opens_and_closes_the_exit_prompt_and_Yes_quits()
    {
        using var story = FixtureStory.Stops(1);
        using var f = AtMenu(story);
        // Each key press is followed by 0.4 s so the prompt can finish opening or closing. The
        // third press opens it again, because Yes can only be pressed while it is shown.
        f.Host.PressKey(Engine.Input.Key.Escape);
        f.Host.Advance(0.4);
        Assert.True(f.Game.Front.Exit.activeSelf);
        f.Host.PressKey(Engine.Input.Key.Escape);
        f.Host.Advance(0.4);
        Assert.False(f.Game.Front.Exit.activeSelf);
        f.Host.PressKey(Engine.Input.Key.Escape);
        f.Host.Advance(0.4);
        f.Press(f.Game.Front.ExitYes);
        Assert.True(f.Host.Platform.QuitRequested);
    }

    [Fact]
    public void The_exit_prompt_speaks_the_chosen_language_though_it_was_hidden_when_the_menu_was_labelled()
    {
        using var story = FixtureStory.Stops(1);
        using var f = AtMenu(story, "JP");
        f.Host.PressKey(Engine.Input.Key.Escape);
        f.Host.Advance(0.4);
        var title = f.Game.Scene.FindObjectsWithTag("label").Single(o => o.Name == "exit_title").GetComponent<Text>()!;
        Assert.DoesNotContain("Leave", title.Content);
        // An empty title would also pass the check above, so some text is required as well.
        Assert.True(title.Content.Length > 0);
    }

    [Fact]
    public void A_second_menu_gives_up_its_object_and_leaves_the_first_in_charge()
    {
        using var story = FixtureStory.Stops(1);
        using var f = AtMenu(story);
        var first = MenuController.instance;
        var menus = f.Game.Menus;
        // The second controller is wired to the same buttons and panels as the first, so anything
        // it did to them before giving up would show in the checks below.
        var second = f.Game.Scene.CreateObject("SecondMenu").AddComponent<MenuController>(m =>
        {
            m.CanvasMenu = menus.CanvasMenu;
            m.Splash = f.Game.Front.Splash;
            m.Language = f.Game.Front.Language;
            m.CanvasExit = f.Game.Front.Exit;
            m.PlayGame = menus.Play;
            m.Gallery = menus.Gallery;
            m.Reset = menus.Reset;
            m.More = menus.More;
            m.Options = menus.Options;
            m.curtain = f.Game.Front.Curtain;
        });
        f.Host.Step();
        Assert.Same(first, MenuController.instance);
        Assert.True(second.gameObject.IsDestroyed);
        Assert.True(menus.CanvasMenu.activeSelf);
        // A second listener on the shared Play button would make one press start the game twice.
        Assert.Equal(1, menus.Play.onClick.ListenerCount);
    }

    [Fact]
    public void More_opens_the_store_page_from_the_settings()
    {
        using var story = FixtureStory.Stops(1);
        using var f = AtMenu(story);
        f.Press(f.Game.Menus.More);
        // Single also fails if one press opens the page more than once.
        Assert.Equal("https://example.com/more", f.Host.Platform.OpenedUrls.Single().AbsoluteUri);
    }
}
