/*
 * Writes a language code in odd letter case or with spaces into the save, reopens the menu and
 * checks that labels and option buttons still follow it.
 */
using Vistas.Engine.Ui;
using Vistas.Game.save;

namespace Vistas.Game.Tests.Menus;

[Collection("Scene")]
public class SavedLanguageTests
{
    [Theory]
    [InlineData("jp")]
    [InlineData(" Jp ")]
    public void A_language_saved_in_any_letter_case_sets_the_labels_and_the_highlighted_button_as_it_sets_the_story(string saved)
    {
        using var f = new GameFixture();
        f.ToMenu();
        SaveData.saveGameData.Localization = saved;
        f.Game.Save.SaveGame();
        f.Game.Menu.OpenMenu();
        f.Until(() => f.MenuReady, "the menu");
        var play = f.Game.Menus.Play.gameObject.GetComponentInChildren<Text>()!;
        Assert.Equal("はじめる", play.Content);

        f.Press(f.Game.Menus.Options);
        f.Host.Advance(1);
        var m = f.Game.Menus;
        // The button of the current language is the one that cannot be pressed, so only JP is off.
        Assert.Equal([true, false, true], new[] { m.LanguageEN, m.LanguageJP, m.LanguageDE }.Select(b => b.interactable));
    }
}
