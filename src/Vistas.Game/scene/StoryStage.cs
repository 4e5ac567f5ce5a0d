using System.Numerics;
using Vistas.Engine.Events;
using Vistas.Engine.Scene;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;
using Vistas.Game.data;
using Vistas.Game.presentation;
using Vistas.Game.story;

namespace Vistas.Game.scene;

/// <summary>The story player's canvases: the drive, the vista, the credits, the home button and its panel.</summary>
public sealed partial class StoryStage
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector4 PanelBorder = new(60, 60, 60, 60);
    private static readonly string[] EndingPictures = [CodeGrammar.TrueEndPicture, CodeGrammar.NormalEndPicture];

    // The narration band's inset from the window's edges on normal and on super-wide windows, and its widest.
    private const float NarrationInset = 240f;
    private const float NarrationWideInset = 400f;
    private const float NarrationMaxWidth = 1760f;

    /// <summary>The continue arrow's place right of the canvas centre, inside the narrowest narration band.</summary>
    private const float ArrowX = 650f;

    private readonly SceneKit _kit;

    public StoryStage(SceneKit kit) => _kit = kit;

    public SceneObject Root { get; private set; } = null!;
    public DriveController Controller { get; private set; } = null!;
    public CreditsRoll Credits { get; private set; } = null!;
    /// <summary>
    /// Set by BuildCar during Build, and null until then.
    /// </summary>
    public CarShuffle? Shuffle { get; private set; }

    /// <summary>
    /// Builds the story canvases and the story player on them; the curtain is shared with the menu. The vista pictures
    /// are those named after the story's vista sheets, and the two ending pictures.
    /// </summary>
    public void Build(Image curtain, IReadOnlyList<string> vistaCodes)
    {
        Root = _kit.Canvas("Story", 0);
        var drive = _kit.Layer(Root, "CanvasDrive");
        var vista = _kit.Layer(Root, "CanvasVista");
        var credit = _kit.Layer(Root, "CanvasCredit");

        var driveScene = BuildDriveScene(drive);
        var vistaScene = BuildVistaScene(vista);
        BuildCredits(credit);
        var (home, homePanel) = BuildHome(Root);

        var controllerObject = _kit.Scene.CreateObject("DriveController", Root);
        Controller = controllerObject.AddComponent<DriveController>(c =>
        {
            c.background = [driveScene.Sky, vistaScene.Picture, vistaScene.Ending];
            c.Narration = [driveScene.Narration, vistaScene.Narration];
            c.ContinueButton = [driveScene.Continue, vistaScene.Continue];
            c.CharDialogDrive = driveScene.Speakers;
            c.CharDialogVista = vistaScene.Speakers;
            c.Options = driveScene.Answers;
            c.spriteVista = vistaCodes.Concat(EndingPictures).Select(_kit.Sprite).Where(s => s != null).Select(s => s!).ToArray();
            c.CanvasDrive = drive;
            c.CanvasVista = vista;
            c.CanvasCredit = credit;
            c.buttonHome = home;
            c.canvasHome = homePanel;
            c.curtain = curtain;
            c.road = driveScene.Road;
            c.car = driveScene.Car;
            c.mas = driveScene.Mas;
            c.non = driveScene.Non;
            c.creditTexts = Credits.Content.GetComponentsInChildren<Text>(includeInactive: true);
            c.normalEndColor = Theme.CreditNormal;
            c.trueEndColor = Theme.CreditTrue;
            c.scenery = vistaScene.Scenery;
        });
        controllerObject.AddComponent<ContinueCue>(c => c.Story = Controller);
        // The story reads its first sheet before the drive first shows: the landscape follows it from the start.
        drive.GetComponent<DriveLandscape>()!.Follow(Controller);
        home.GetComponent<Button>()!.onClick.Bind(() => homePanel.Show());
    }

    /// <summary>
    /// A narration panel: a soft band across the top with an opacity group, and its text. The band stretches with the
    /// window, inset from both edges by the window's class, and stops at a reading width on very wide windows.
    /// </summary>
    private Text NarrationPanel(SceneObject parent, string name)
    {
        var panel = _kit.Scene.CreateObject(name, parent);
        panel.Rect.AnchorMin = new Vector2(0, 1);
        panel.Rect.AnchorMax = new Vector2(1, 1);
        panel.Rect.Pivot = Top;
        panel.Rect.SizeDelta = new Vector2(-NarrationInset, 250);
        panel.Rect.AnchoredPosition = new Vector2(0, -36);
        panel.AddComponent<SuperWideChecker>(c =>
        {
            c.normalValue = NarrationInset;
            c.superWideValue = NarrationWideInset;
        });
        panel.AddComponent<WidthCap>(c => c.MaxWidth = NarrationMaxWidth);
        _kit.Picture(panel, "narration_panel", Theme.Dusk.WithAlpha(0.92f), ImageType.Sliced, PanelBorder);
        panel.AddComponent<CanvasGroup>();
        panel.Hide();
        var textObject = _kit.Layer(panel, "Narration");
        textObject.Rect.Stretch(90, 40, 90, 44);
        var text = _kit.StoryText(textObject, Theme.Line, Theme.Paper, TextAlign.MiddleLeft);
        text.LineSpacing = 1.45f;
        return text;
    }

    /// <summary>The speaker boxes of one canvas, named after the characters, each with a typing "DialogText".</summary>
    private SceneObject[] SpeakerBoxes(SceneObject parent)
    {
        return [SpeakerBox(parent, "mas", Theme.Mas), SpeakerBox(parent, "non", Theme.Non)];
    }

    private SceneObject SpeakerBox(SceneObject parent, string id, Color accent)
    {
        var box = _kit.Box(parent, id, Top, new Vector2(1500, 300), new Vector2(0, -30), Top);
        var image = _kit.Picture(box, "speaker_" + id, null, ImageType.Simple, catchesInput: true);
        if (image.sprite == null)
        {
            image.color = Theme.Dusk;
            image.CornerRadius = 36;
        }
        var plate = _kit.Box(box, "Name", new Vector2(0, 1), new Vector2(300, 64), new Vector2(250, -12), new Vector2(0, 1));
        // The plate names the speaker in the player's language, as the box shows.
        var nameText = _kit.LiveLabel(plate, Labels.NameLabel(id), id, Theme.Body, Theme.Paper, TextAlign.MiddleCenter, "bold");
        nameText.Outline.Enabled = true;
        nameText.Outline.Color = accent.WithAlpha(0.9f) * new Color(0.5f, 0.5f, 0.5f);
        var dialog = _kit.Layer(box, "DialogText");
        dialog.Rect.Stretch(270, 44, 70, 78);
        var text = _kit.StoryText(dialog, Theme.Line, Theme.Paper);
        text.LineSpacing = 1.45f;
        var typewriter = dialog.AddComponent<Typewriter>();
        dialog.AddComponent<TypingSound>();
        // A click on a line still typing shows it whole.
        var skip = box.AddComponent<Button>(b =>
        {
            b.HoverTint = Color.White;
            b.PressedTint = Color.White;
        });
        skip.onClick.Bind(typewriter.SkipTypewriter);
        box.AddComponent<NotFocusable>();
        box.Hide();
        return box;
    }

    /// <summary>A continue panel: an invisible control over the whole canvas (a click anywhere goes on) with a pulsing arrow.</summary>
    private Button ContinueControl(SceneObject parent, string name)
    {
        var panel = _kit.Layer(parent, name);
        var catcher = _kit.Layer(panel, "ContinueButton");
        _kit.Picture(catcher, null, Color.Clear, catchesInput: true);
        var button = catcher.AddComponent<Button>(b =>
        {
            b.HoverTint = Color.White;
            b.PressedTint = Color.White;
        });
        catcher.AddComponent<NotFocusable>();
        var arrow = _kit.Box(catcher, "Arrow", Top, new Vector2(72, 72), new Vector2(ArrowX, -262), new Vector2(0.5f, 0.5f));
        var arrowImage = _kit.Picture(arrow, "icon_continue", Theme.Accent);
        var bob = arrow.AddComponent<TweenSet>();
        bob.Add(new AuthoredTween("idle", 0.7f, p =>
        {
            arrow.Rect.AnchoredPosition = new Vector2(ArrowX + 8 * p, -262);
            arrowImage.color = Theme.Accent.WithAlpha(0.55f + 0.45f * p);
        }) { AutoPlay = true, Loops = -1, LoopType = LoopType.Yoyo, Ease = Ease.InOutSine });
        var hint = _kit.Box(catcher, "Hint", Top, new Vector2(900, 40), new Vector2(636, -262), new Vector2(1, 0.5f));
        _kit.LiveLabel(hint, "continue_hint", "Click, Space, Enter or gamepad A to go on", Theme.Small, Theme.Paper.WithAlpha(0.7f), TextAlign.MiddleRight);
        hint.AddComponent<ContinueHint>();
        panel.Hide();
        return button;
    }

    private (SceneObject Button, SceneObject Panel) BuildHome(SceneObject root)
    {
        var home = _kit.Box(root, "buttonHome", new Vector2(1, 1), new Vector2(110, 110), new Vector2(-70, -70), new Vector2(0.5f, 0.5f));
        var round = _kit.Picture(home, "button_round", catchesInput: true);
        if (round.sprite == null)
        {
            round.color = Theme.Dusk;
            round.CornerRadius = 55;
        }
        home.AddComponent<Button>();
        var icon = _kit.Layer(home, "Icon");
        icon.Rect.Stretch(22, 22, 22, 22);
        _kit.Picture(icon, "icon_home", Theme.Paper);
        home.AddComponent<ButtonGenericAnim>();

        var panel = _kit.Layer(root, "canvasHome");
        _kit.Picture(panel, null, new Color(0, 0, 0, Theme.PanelShade), catchesInput: true);
        var card = _kit.Box(panel, "Card", SceneKit.Center, new Vector2(1000, 480), Vector2.Zero);
        _kit.Picture(card, "panel", Theme.Dusk.WithAlpha(1f), ImageType.Sliced, new Vector4(48, 48, 48, 48));
        var title = _kit.Label(card, "home_title", "Leave this drive?", Theme.Heading, Theme.Paper, font: "bold");
        title.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(900, 80), new Vector2(0, -70));
        var body = _kit.Label(card, "home_body", "The vistas you have reached stay in the gallery.", Theme.Body, Theme.Paper);
        body.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(860, 140), new Vector2(0, 30));
        var yes = _kit.Button(card, "Yes", new Vector2(0.5f, 0), new Vector2(380, 100), new Vector2(-210, 90), "home_yes", "Go home");
        var no = _kit.Button(card, "No", new Vector2(0.5f, 0), new Vector2(380, 100), new Vector2(210, 90), "home_no", "Keep driving");
        yes.onClick.Bind(() => DriveController.instance?.GoHome());
        no.onClick.Bind(panel.Hide);
        panel.Hide();
        return (home, panel);
    }
}
