/*
 * Builds two canvases in code: one for the curtain and one holding the splash, the language choice
 * and the exit prompt. Build has to run once before the properties are read, since they are null
 * or empty until then. Each layer gets named tweens ("in", "out") that other code starts by name,
 * and the end of a tween does the follow-up work, such as hiding the layer or opening the menu.
 * Button presses are passed on to the menu and option controllers, which are looked up at the
 * moment of the press.
 */
using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;
using Vistas.Game.menus;

namespace Vistas.Game.scene;

/// <summary>What draws over everything: the shared curtain, the splash, the first-start language panel and the exit prompt.</summary>
public sealed class FrontStage(SceneKit kit)
{
    /// <summary>Seconds the curtain stays fully opaque once told to uncover, then the seconds it takes to lift.</summary>
    public const float CurtainHold = 1.2f;
    public const float CurtainLift = 1f;

    public Image Curtain { get; private set; } = null!;
    public SceneObject Splash { get; private set; } = null!;
    public SceneObject Language { get; private set; } = null!;
    public SceneObject Exit { get; private set; } = null!;
    public Button[] LanguageButtons { get; private set; } = [];
    public Button ExitYes { get; private set; } = null!;
    public Button ExitNo { get; private set; } = null!;

    /// <summary>
    /// The three front layers end their own build hidden, whereas the curtain is left showing and
    /// opaque, so it covers the screen until its "out" tween is run.
    /// </summary>
    public void Build()
    {
        var curtainCanvas = kit.Canvas("Curtain", 10);
        var curtainObject = kit.Layer(curtainCanvas, "curtain");
        Curtain = kit.Picture(curtainObject, "curtain", new Color(1, 1, 1, 1), catchesInput: true);
        // Without the picture, the white tint would leave a plain white sheet, so a near-black
        // colour takes its place.
        if (Curtain.sprite == null) Curtain.color = new Color(0.02f, 0.03f, 0.06f);
        var curtainTweens = curtainObject.AddComponent<TweenSet>();
        var uncover = curtainTweens.Add(AuthoredTween.FadeGraphic("out", Curtain, 1f, 0f, CurtainLift));
        uncover.Ease = Ease.InOutSine;
        // The story swaps its canvases up to 1.02 s after the curtain is closed: it stays opaque past that.
        uncover.Delay = CurtainHold;
        // Hiding the object matters beyond drawing: BackPanels ignores the back key for an open
        // gallery while the curtain is active. With the hold of 1.2 s and the lift of 1 s, that
        // ends about 2.2 s after the tween starts.
        uncover.OnComplete.Bind(curtainObject.Hide);

        var front = kit.Canvas("Front", 11);
        BuildSplash(front);
        BuildLanguage(front);
        BuildExit(front);
    }

    private void BuildSplash(SceneObject front)
    {
        Splash = kit.Layer(front, "Splash");
        var group = Splash.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        var logo = kit.Box(Splash, "Logo", SceneKit.Center, new Vector2(1400, 500), new Vector2(0, 40));
        var image = kit.Picture(logo, "splash_logo");
        // The title is drawn as text when the logo picture is missing, so the splash is not left
        // with the tagline alone.
        if (image.sprite == null) kit.NeutralText(logo, "Vistas", 160, Theme.Paper, TextAlign.MiddleCenter, "bold");
        var tagline = kit.Label(Splash, "splash_tagline", "A long day's drive to the coast", Theme.Body, Theme.Paper.WithAlpha(0.85f));
        tagline.rectTransform.Place(SceneKit.Center, new Vector2(1400, 80), new Vector2(0, -260));
        var tweens = Splash.AddComponent<TweenSet>();
        // One authored tween: fade in, hold, fade out; its end opens the menu.
        var show = tweens.Add(new AuthoredTween("in", 4.2f, p =>
        {
            // With p running from 0 to 1 over 4.2 s, the fade in takes the first 0.22 (about 0.9
            // s) and the fade out starts at 0.8 (about 3.4 s). At p = 0.11 and again at p = 0.9
            // the alpha is 0.5. The linear ease keeps these shares true to time, and the logo
            // grows from 0.96 to full size throughout.
            group.Alpha = p < 0.22f ? p / 0.22f : p > 0.8f ? (1f - p) / 0.2f : 1f;
            logo.Rect.LocalScale = new Vector3(0.96f + 0.04f * p, 0.96f + 0.04f * p, 1f);
        }) { Ease = Ease.Linear });
        show.OnComplete.Bind(() =>
        {
            Splash.Hide();
            MenuController.instance?.OpenMenu();
        });
        Splash.Hide();
    }

    private void BuildLanguage(SceneObject front)
    {
        Language = kit.Layer(front, "Language");
        var group = Language.AddComponent<CanvasGroup>();
        var title = kit.Label(Language, "lang_title", "Choose your language", Theme.Heading, Theme.Paper, font: "bold");
        title.rectTransform.Place(SceneKit.Center, new Vector2(1400, 90), new Vector2(0, 250));
        var en = kit.Button(Language, "LanguageEN", SceneKit.Center, new Vector2(460, 110), new Vector2(0, 80), "lang_en", "English");
        var jp = kit.Button(Language, "LanguageJP", SceneKit.Center, new Vector2(460, 110), new Vector2(0, -50), "lang_jp", "日本語");
        var de = kit.Button(Language, "LanguageDE", SceneKit.Center, new Vector2(460, 110), new Vector2(0, -180), "lang_de", "Deutsch");
        LanguageButtons = [en, jp, de];
        // The language is selected first, so it is already set when the menu opens. The panel
        // hides itself here because it has no "out" tween to do so.
        void Choose(Action select)
        {
            select();
            Language.Hide();
            MenuController.instance?.OpenMenu();
        }
        en.onClick.Bind(() => Choose(() => OptionController.instance?.SelectEN()));
        jp.onClick.Bind(() => Choose(() => OptionController.instance?.SelectJP()));
        de.onClick.Bind(() => Choose(() => OptionController.instance?.SelectDE()));
        var tweens = Language.AddComponent<TweenSet>();
        tweens.Add(AuthoredTween.Fade("in", group, 0f, 1f, 0.6f));
        Language.Hide();
    }

    /// <summary>
    /// The prompt has a pair of tweens on one opacity group, and both buttons leave the decision to
    /// MenuController: Yes asks it to quit, No asks it to toggle the prompt.
    /// </summary>
    private void BuildExit(SceneObject front)
    {
        Exit = kit.Layer(front, "CanvasExit");
        var group = Exit.AddComponent<CanvasGroup>();
        // Dark enough, with an opaque card, that nothing behind reads through the prompt.
        kit.Picture(Exit, null, new Color(0, 0, 0, Theme.PanelShade), catchesInput: true);
        var card = kit.Box(Exit, "Card", SceneKit.Center, new Vector2(900, 420), Vector2.Zero);
        kit.Picture(card, "panel", Theme.Dusk.WithAlpha(1f), ImageType.Sliced, new Vector4(48, 48, 48, 48));
        var title = kit.Label(card, "exit_title", "Leave the game?", Theme.Heading, Theme.Paper, font: "bold");
        title.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(820, 90), new Vector2(0, -110));
        ExitYes = kit.Button(card, "Yes", new Vector2(0.5f, 0), new Vector2(340, 100), new Vector2(-190, 100), "exit_yes", "Yes");
        ExitNo = kit.Button(card, "No", new Vector2(0.5f, 0), new Vector2(340, 100), new Vector2(190, 100), "exit_no", "No");
        ExitYes.onClick.Bind(() => MenuController.instance?.QuitApplication());
        ExitNo.onClick.Bind(() => MenuController.instance?.ToggleCanvasExit());
        var tweens = Exit.AddComponent<TweenSet>();
        var open = tweens.Add(AuthoredTween.Fade("in", group, 0f, 1f, 0.25f));
        // Set again at the end of the fade in, so the finished prompt takes presses whatever state
        // the group was in before.
        open.OnComplete.Bind(() => group.BlocksRaycasts = true);
        var close = tweens.Add(AuthoredTween.Fade("out", group, 1f, 0f, 0.2f));
        // The object is hidden only after the 0.2 s fade, since hiding it at the start would cut
        // the fade off.
        close.OnComplete.Bind(Exit.Hide);
        Exit.Hide();
    }
}
