/*
 * Pins which languages LanguagesInView.Now reports as the game moves between the language panel,
 * the menu and the options, with the current language in front while the options are open. Results
 * are sorted where only their content matters.
 */
using Vistas.Game.menus;
using Vistas.Game.save;

namespace Vistas.Game.Tests.Menus;

[Collection("Scene")]
public class LanguagesInViewTests
{
    [Fact]
    public void The_language_played_alone_at_the_menu_every_offered_one_while_the_options_can_switch_and_the_one_picked_first()
    {
        using var story = FixtureStory.Stops(1);
        using var f = new GameFixture(story.Root);
        f.ToMenu("DE");
        Assert.Equal(["DE"], LanguagesInView.Now());
        // While nothing changes, repeated calls must hand back the same instance, not an equal
        // copy.
        Assert.Same(LanguagesInView.Now(), LanguagesInView.Now());

        f.Game.Menu.ActionOptions();
        f.Host.Advance(0.1);
        var choosing = LanguagesInView.Now();
        Assert.Equal("DE", choosing[0]);
        Assert.Equal(["DE", "EN", "JP"], choosing.Order());

        f.Press(OptionController.instance!.LanguageJP);
        Assert.Equal("JP", LanguagesInView.Now()[0]);
        Assert.Equal(3, LanguagesInView.Now().Length);

        f.Press(OptionController.instance.BackButton);
        f.Until(() => f.MenuReady, "the menu again");
        Assert.Equal(["JP"], LanguagesInView.Now());
    }

    [Fact]
    public void A_fresh_start_offers_every_language_on_the_language_panel()
    {
        using var story = FixtureStory.Stops(1);
        using var f = new GameFixture(story.Root);
        f.Until(() => f.Game.Front.Language.activeInHierarchy, "the language panel");
        Assert.Equal(["DE", "EN", "JP"], LanguagesInView.Now().Order());
        // No choice has been made on the panel yet, and the save already holds EN.
        Assert.Equal("EN", SaveData.saveGameData.Localization);
    }
}
