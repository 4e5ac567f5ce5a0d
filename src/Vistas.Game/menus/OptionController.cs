/*
 * Opening the screen rewires its buttons, redraws the language state and then plays the entrance
 * tween. A language press goes through Select, which writes the choice to the shared save data,
 * asks for a save and redraws from that data, so the highlight follows the stored value and not
 * the press. Going back hides the canvas and hands over to MenuController.
 */
using Vistas.Engine.Scene;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;
using Vistas.Game.data;
using Vistas.Game.save;

namespace Vistas.Game.menus;

/// <summary>The options screen: the language of the story and the interface, and the studio's social links.</summary>
public class OptionController : SceneSingletonComponent<OptionController>
{

    public SceneObject CanvasOption = null!;
    public Button BackButton = null!;
    public Button LanguageEN = null!;
    public Button LanguageJP = null!;
    public Button LanguageDE = null!;
    public Button LinkFB = null!;
    public Button LinkTW = null!;
    public Button LinkIG = null!;
    public Button LinkDON = null!;

    /// <summary>The studio's pages, from the settings.</summary>
    public string FacebookAddress = "";
    public string TwitterAddress = "";
    public string InstagramAddress = "";

    public void OpenOption()
    {
        // Must come before the listeners are added: the screen can be opened repeatedly, and
        // leftover handlers would make one press act twice.
        RemoveAllListenerButton();
        AddListenerButton();
        UpdateUILanguage();
        CanvasOption.Show();
        CanvasOption.GetComponent<TweenSet>()?.DORestartById("in");
    }

    public void SelectEN() => Select("EN");

    public void SelectJP() => Select("JP");

    public void SelectDE() => Select("DE");

    public void UpdateUILanguage()
    {
        // A saved "jp" is Japanese for the story, the labels and the highlighted button alike.
        var language = LanguageCode.Normalise(SaveData.saveGameData.Localization) ?? "";
        Database.instance?.CheckLocalization(language);
        foreach (var button in new[] { LanguageEN, LanguageJP, LanguageDE })
        {
            // All three are reset first, so after a change from EN to DE the EN button loses its
            // gradient and can be pressed again.
            SetGradient(button, false);
            button.interactable = true;
        }
        // With no usable saved language the code is "", nothing matches, and all three buttons
        // stay unlit and pressable.
        var current = language switch
        {
            "EN" => LanguageEN,
            "JP" => LanguageJP,
            "DE" => LanguageDE,
            _ => null,
        };
        if (current != null)
        {
            SetGradient(current, true);
            current.interactable = false;
        }
        MenuController.instance?.SetupLocalizeMenu();
    }

    public void OpenLinkFB() => Scene.OpenUrl(FacebookAddress);

    public void OpenLinkTW() => Scene.OpenUrl(TwitterAddress);

    public void OpenLinkIG() => Scene.OpenUrl(InstagramAddress);

    public void OpenLinkDON()
    {
    }

    public void BackToMenu()
    {
        CanvasOption.Hide();
        MenuController.instance?.OpenMenu();
    }

    public void RemoveAllListenerButton()
    {
        foreach (var button in Buttons()) button.onClick.RemoveAllListeners();
    }

    public void AddListenerButton()
    {
        BackButton.onClick.AddListener(BackToMenu);
        LanguageEN.onClick.AddListener(SelectEN);
        LanguageJP.onClick.AddListener(SelectJP);
        LanguageDE.onClick.AddListener(SelectDE);
        LinkFB.onClick.AddListener(OpenLinkFB);
        LinkTW.onClick.AddListener(OpenLinkTW);
        LinkIG.onClick.AddListener(OpenLinkIG);
        LinkDON.onClick.AddListener(OpenLinkDON);
    }

    private void Select(string language)
    {
        // Set before the redraw, which reads this value back. Without a SaveData instance the
        // choice still shows but is not saved here.
        SaveData.saveGameData.Localization = language;
        SaveData.instance?.SaveGame();
        UpdateUILanguage();
    }

    /// <summary>
    /// A button wired in AddListenerButton must also be listed here, or its handlers pile up with
    /// each opening.
    /// </summary>
    private Button[] Buttons() => [BackButton, LanguageEN, LanguageJP, LanguageDE, LinkFB, LinkTW, LinkIG, LinkDON];

    /// <summary>The gradient sits on the button's graphic.</summary>
    private static void SetGradient(Button button, bool on)
    {
        var gradient = (button.TargetGraphic?.gameObject ?? button.gameObject).GetComponent<GradientEffect>();
        if (gradient != null) gradient.Enabled = on;
    }
}
