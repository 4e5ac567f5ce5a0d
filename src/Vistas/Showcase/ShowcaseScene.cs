/*
 * Builds a demo scene in code, with no state kept in the class. Build makes one canvas for a
 * blurred background and a second for a panel of text lines and a button, using AddText for the
 * lines. What changes at run time goes through the button's listener, which captures the click
 * count, the counter text, the panel's group and the blur.
 */
using System.Numerics;
using Vistas.Engine.Resources;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;
using Scene = Vistas.Engine.Scene.Scene;

namespace Vistas.Showcase;

/// <summary>
/// A small scene that exercises the engine in a real window: text in three languages, a picture,
/// a button that counts its clicks and fades a panel, and a blur that comes and goes.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>
    /// The constants are shared by the panel and Strings, but the button and counter texts are
    /// written out again in Build, so a change there must be made in Strings too.
    /// </summary>
    private const string English = "The road runs on towards the coast. Stop wherever you like.";
    private const string Japanese = "道は海へと続いている。好きなところで止まればいい。「次はどこ？」";
    private const string German = "Die Straße führt weiter zur Küste. Halt an, wo du magst – Äpfel, Öl, Straße.";

    /// <summary>Every text the showcase shows, for the font's character set.</summary>
    public static readonly string[] Strings = [English, Japanese, German, "Clicks: 0123456789", "Press me"];

    public static Scene Build(ResourceRoot resources)
    {
        var scene = new Scene { Resources = resources };
        var background = scene.CreateObject("background");
        background.AddComponent<Canvas>();
        background.AddComponent<CanvasScaler>();
        // Kept in a variable because the button's listener tweens its Strength; the values set
        // here stay fixed.
        var blur = background.AddComponent<BlurEffect>(b => { b.Radius = 18f; b.Downsample = 2; b.Passes = 2; });
        var sky = scene.CreateObject("sky", background);
        sky.Rect.Stretch();
        var picture = resources.LoadSprite("menu_background");
        sky.AddComponent<Image>(i =>
        {
            i.sprite = picture;
            i.Type = ImageType.Cover;
            // A flat blue stands in when the picture did not load, so the scene still has a
            // background.
            i.color = picture == null ? new Color(0.36f, 0.52f, 0.7f) : Color.White;
        });

        var ui = scene.CreateObject("ui");
        ui.AddComponent<Canvas>(c => c.SortOrder = 1);
        ui.AddComponent<CanvasScaler>();
        var panel = scene.CreateObject("panel", ui);
        panel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(1300, 560), new Vector2(0, 60));
        panel.AddComponent<Image>(i => { i.color = new Color(0.06f, 0.08f, 0.14f, 0.72f); i.CornerRadius = 28; });
        var group = panel.AddComponent<CanvasGroup>();
        // The text boxes are 100 high and these three stand 110 apart, so they do not overlap.
        AddText(scene, panel, "en", English, 170, 46);
        AddText(scene, panel, "jp", Japanese, 60, 46);
        AddText(scene, panel, "de", German, -50, 46);
        var counter = AddText(scene, panel, "counter", "Clicks: 0", -170, 36);

        // The button is a child of ui and not of panel, so fading the panel's group leaves it
        // alone.
        var button = scene.CreateObject("button", ui);
        button.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(420, 110), new Vector2(0, -340));
        var buttonSprite = resources.LoadSprite("button_normal");
        button.AddComponent<Image>(i => { i.sprite = buttonSprite; i.color = buttonSprite == null ? new Color(0.95f, 0.7f, 0.35f) : Color.White; i.CornerRadius = 55; });
        var press = button.AddComponent<Button>();
        var label = scene.CreateObject("label", button);
        label.Rect.Stretch();
        label.AddComponent<Text>(t => { t.Content = "Press me"; t.Alignment = TextAlign.MiddleCenter; t.FontSize = 40; t.color = new Color(0.1f, 0.1f, 0.15f); t.Font = "bold"; });

        var clicks = 0;
        press.onClick.AddListener(() =>
        {
            clicks++;
            counter.Content = $"Clicks: {clicks}";
            // Odd clicks dim the panel to 0.35 and even clicks bring it back to 1; the blur goes
            // to 1 and 0 in step with it, only faster.
            group.FadeTo(clicks % 2 == 1 ? 0.35f : 1f, 0.35f).SetEase(Ease.Linear);
            // The tween begins at the strength the blur has at the click, not at a fixed 0 or 1.
            scene.Tweens.Float(blur.Strength, clicks % 2 == 1 ? 1f : 0f, 0.15f, v => blur.Strength = v).SetEase(Ease.Linear);
        });
        return scene;
    }

    private static Text AddText(Scene scene, Engine.Scene.SceneObject parent, string name, string content, float y, float size)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(1200, 100), new Vector2(0, y));
        return obj.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = size;
            t.Alignment = TextAlign.MiddleCenter;
            t.color = new Color(0.97f, 0.95f, 0.9f);
            // The object's name also picks its style: renaming the counter would drop its outline.
            t.Outline.Enabled = name == "counter";
        });
    }
}
