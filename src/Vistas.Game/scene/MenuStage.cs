/*
 * Builds the menu's scene objects in code: a backdrop that can blur, and a second canvas with the
 * main menu and three card screens. Build is the entry point; it makes the backdrop and its
 * BlurTransition first, then calls the four builders, all drawing through the same kit. The main
 * menu has tweens of its own for coming in and leaving, while the other screens get theirs from
 * Screen, which also ties their showing and hiding to the shared Blur. The main menu and the
 * screens end up hidden, waiting to be shown.
 */
using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;
using Vistas.Game.menus;
using Vistas.Game.presentation;

namespace Vistas.Game.scene;

/// <summary>The menu's canvases: the blurred backdrop, the main menu, the gallery, the options and the reset screen.</summary>
public sealed partial class MenuStage(SceneKit kit)
{
    /// <summary>
    /// Edge widths for the sliced panel picture, so that its corners keep their shape at the
    /// different card sizes.
    /// </summary>
    private static readonly Vector4 CardBorder = new(48, 48, 48, 48);

    /// <summary>
    /// These properties are null until Build has filled them, so nothing may use them earlier.
    /// </summary>
    public SceneObject Backdrop { get; private set; } = null!;
    public SceneObject CanvasMenu { get; private set; } = null!;
    public Button Play { get; private set; } = null!;
    public Button Gallery { get; private set; } = null!;
    public Button Reset { get; private set; } = null!;
    public Button More { get; private set; } = null!;
    public Button Options { get; private set; } = null!;

    /// <summary>Leaves the game through the exit prompt, as Escape does.</summary>
    public Button Quit { get; private set; } = null!;
    public BlurTransition Blur { get; private set; } = null!;

    /// <summary>
    /// Meant to run once per stage: each call would create new canvases and overwrite the
    /// properties that point to the earlier ones.
    /// </summary>
    public void Build()
    {
        Backdrop = kit.Canvas("MenuBackdrop", 1);
        var blurEffect = Backdrop.AddComponent<BlurEffect>(b => b.Radius = 16f);
        var picture = kit.Layer(Backdrop, "Background");
        var background = kit.Picture(picture, "menu_background", type: ImageType.Cover);
        // With no background sprite, a flat blue fills the layer instead.
        if (background.sprite == null) background.color = new Color(0.3f, 0.42f, 0.6f);
        var vignette = kit.Layer(Backdrop, "Overlay");
        var overlay = kit.Picture(vignette, null, new Color(0.02f, 0.03f, 0.08f, 0.18f));
        // Blur has to be set before the screens are built, because Screen binds handlers that use
        // it and then hides the screen it has made.
        Blur = Backdrop.AddComponent<BlurTransition>(t =>
        {
            t.blurCam = blurEffect;
            t.background = background;
            t.overlayer = overlay;
            t.lighterColor = Color.White;
            t.darkerColor = new Color(0.62f, 0.64f, 0.72f);
        });

        var canvas = kit.Canvas("Menu", 2);
        BuildMainMenu(canvas);
        BuildGallery(canvas);
        BuildOptions(canvas);
        BuildReset(canvas);
    }

    private void BuildMainMenu(SceneObject canvas)
    {
        CanvasMenu = kit.Layer(canvas, "CanvasMenu");
        var group = CanvasMenu.AddComponent<CanvasGroup>();
        var column = kit.Box(CanvasMenu, "Column", new Vector2(0, 0.5f), new Vector2(640, 1000), new Vector2(120, 0), new Vector2(0, 0.5f));
        var logo = kit.Box(column, "Logo", new Vector2(0.5f, 1), new Vector2(620, 222), new Vector2(0, -40), new Vector2(0.5f, 1));
        // The logo keeps its own place at the top: it ends 40 + 222 = 262 units down, above the
        // 290 where the button stack starts.
        logo.Tag = "unstacked";
        var logoImage = kit.Picture(logo, "splash_logo");
        // If the logo picture is missing, the title is written as text, so the menu still has a
        // heading.
        if (logoImage.sprite == null) kit.NeutralText(logo, "Vistas", 120, Theme.Paper, TextAlign.MiddleCenter, "bold");
        var size = new Vector2(460, 104);
        Play = kit.Button(column, "PlayGame", new Vector2(0.5f, 1), size, new Vector2(0, -330), "menu_play", "Play");
        Gallery = kit.Button(column, "Gallery", new Vector2(0.5f, 1), size, new Vector2(0, -450), "menu_gallery", "Gallery");
        var badge = kit.Box(Gallery.gameObject, "badge", new Vector2(1, 1), new Vector2(44, 44), new Vector2(-26, -22));
        var badgeImage = kit.Picture(badge, "badge");
        if (badgeImage.sprite == null)
        {
            badgeImage.color = new Color(0.95f, 0.4f, 0.3f);
            badgeImage.CornerRadius = 22;
        }
        Options = kit.Button(column, "Options", new Vector2(0.5f, 1), size, new Vector2(0, -570), "menu_options", "Options");
        More = kit.Button(column, "More", new Vector2(0.5f, 1), size, new Vector2(0, -690), "menu_more", "More games");
        Reset = kit.Button(column, "Reset", new Vector2(0.5f, 1), size, new Vector2(0, -810), "menu_reset", "Reset");
        Quit = kit.Button(column, "Quit", new Vector2(0.5f, 1), size, new Vector2(0, -930), "menu_quit", "Quit");
        // The controller is looked up at the moment of the press, so it need not exist while the
        // menu is built; with none, the press does nothing.
        Quit.onClick.Bind(() => MenuController.instance?.ToggleCanvasExit());
        column.AddComponent<VerticalStack>(v =>
        {
            // Six buttons under the logo fit the column's 1000 units.
            v.Top = 290;
            // 290 + 6 * 104 + 5 * 16 = 994, so a seventh button would not fit without a smaller
            // height, gap or top.
            v.Gap = 16;
        });

        var tweens = CanvasMenu.AddComponent<TweenSet>();
        // The resting place is taken once, before a tween moves the column. Both tweens set home
        // plus an offset, so repeated plays cannot make the column drift.
        var home = column.Rect.AnchoredPosition;
        // "in" fades the panel in and lets it catch input again at the end.
        var open = tweens.Add(new AuthoredTween("in", 0.6f, p =>
        {
            group.Alpha = p;
            // Slides in from 40 units to the left: x goes from 80 at p = 0 to 120 at p = 1.
            column.Rect.AnchoredPosition = home + new Vector2(-40 * (1 - p), 0);
        }));
        // Needed after "drive", which turns raycasts off; without this the menu would come back
        // visible but deaf to the pointer.
        open.OnComplete.Bind(() => group.BlocksRaycasts = true);
        // "drive" plays the panel out when a run starts.
        var leave = tweens.Add(new AuthoredTween("drive", 0.8f, p =>
        {
            group.Alpha = 1 - p;
            // Turned off from the first step, so a second press cannot land while the panel fades.
            group.BlocksRaycasts = false;
            column.Rect.AnchoredPosition = home + new Vector2(-160 * p, 0);
        }) { Ease = Ease.InQuad });
        // Hidden once the fade is over. Alpha and position stay at their end values until "in"
        // sets them again.
        leave.OnComplete.Bind(CanvasMenu.Hide);
        CanvasMenu.Hide();
    }

    /// <summary>A full-screen card with a title, shown by its controller and faded in by "in".</summary>
    private SceneObject Screen(SceneObject canvas, string name, string titleId, string title, Vector2 cardSize)
    {
        var screen = kit.Layer(canvas, name);
        var group = screen.AddComponent<CanvasGroup>();
        var card = kit.Box(screen, "Card", SceneKit.Center, cardSize, Vector2.Zero);
        // The card catches the pointer, so a press between its buttons does not reach what lies
        // behind it.
        kit.Picture(card, "panel", Theme.Dusk, ImageType.Sliced, CardBorder, catchesInput: true);
        var heading = kit.Label(card, titleId, title, Theme.Heading, Theme.Paper, font: "bold");
        heading.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(cardSize.X - 100, 90), new Vector2(0, -70));
        var tweens = screen.AddComponent<TweenSet>();
        tweens.Add(new AuthoredTween("in", 0.4f, p =>
        {
            group.Alpha = p;
            // The card grows from 97% to full size as it fades in.
            card.Rect.LocalScale = new Vector3(0.97f + 0.03f * p, 0.97f + 0.03f * p, 1);
        }));
        var blur = screen.AddComponent<EventController>();
        // Blur is read when the event fires, not when it is bound. Showing the screen blurs the
        // backdrop and hiding it clears the blur, so controllers need only show or hide the
        // screen.
        blur.onActivatedEvent.Bind(() => Blur.BlurIn());
        blur.onDeactivatedEvent.Bind(() => Blur.BlurOut());
        screen.Hide();
        // Callers get the card to fill and reach the screen itself through its Parent.
        return card;
    }
}
