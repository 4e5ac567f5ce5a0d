/*
 * Builds the settings panel on a canvas of its own, plus the two buttons that open it from the
 * menu and from the exit prompt. BuildSettings lays out numbered rows through SliderRow and
 * ToggleRow, then hands the finished controls to one SettingsScreen component, which the open and
 * back buttons call. SettingsFile has to be loaded before this runs. Row helpers share the same
 * origin and row height, so a row's number alone decides how far down the card it lies.
 */
using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.data;
using Vistas.Game.menus;
using Vistas.Game.presentation;
using Vistas.Game.reader;

namespace Vistas.Game.scene;

public sealed partial class ReaderStage
{
    /// <summary>
    /// A row's middle lies at SettingsFirstRow - row * SettingsRowHeight, measured down from the
    /// card's top edge. Row 0 is at -200 and row 6 at -200 - 552 = -752, so its lower edge is -798
    /// on a card 1000 tall. Another row, or a taller one, moves towards the two buttons at the
    /// bottom.
    /// </summary>
    private const float SettingsRowHeight = 92f;
    private const float SettingsFirstRow = -200f;
    private static readonly Vector2 CardTopLeft = new(0, 1);

    public SceneObject SettingsRoot { get; private set; } = null!;
    public SceneObject SettingsPanel { get; private set; } = null!;
    public SettingsScreen SettingsScreen { get; private set; } = null!;
    public Button MenuSettings { get; private set; } = null!;
    public Button ExitSettings { get; private set; } = null!;
    public Button SettingsBack { get; private set; } = null!;
    public Button SettingsControls { get; private set; } = null!;

    private void BuildSettings(SceneObject components, GameScene game)
    {
        // Above the exit prompt, from which it can be opened during a run.
        SettingsRoot = kit.Canvas("Settings", 12);
        SettingsPanel = kit.Layer(SettingsRoot, "SettingsScreen");
        kit.Picture(SettingsPanel, null, new Color(0, 0, 0, Theme.PanelShade), catchesInput: true);
        var card = kit.Box(SettingsPanel, "Card", SceneKit.Center, new Vector2(1500, 1000), Vector2.Zero);
        kit.Picture(card, "panel", Theme.Dusk.WithAlpha(1f), ImageType.Sliced, new Vector4(48, 48, 48, 48), catchesInput: true);
        var title = kit.Label(card, "settings_title", "Settings", Theme.Heading, Theme.Paper, font: "bold");
        title.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(1300, 80), new Vector2(0, -60));

        var master = SliderRow(card, 0, "settings_master", "Master volume", 0, 100, 10, Percent);
        var music = SliderRow(card, 1, "settings_music", "Music volume", 0, 100, 10, Percent);
        var effects = SliderRow(card, 2, "settings_effects", "Effects volume", 0, 100, 10, Percent);
        // The slider's range ends at InstantTextSpeed, and there the format returns an empty
        // string so the number leaves room for the "Instant" label. Below it, a value of 150 would
        // read "150 /s".
        var text = SliderRow(card, 3, "settings_text_speed", "Text speed", ReaderSettings.DefaultTextSpeed, ReaderSettings.InstantTextSpeed, 50,
            v => v >= ReaderSettings.InstantTextSpeed ? "" : $"{v:0} /s");
        // The label is a separate object because "Instant" has to be translated, while the value
        // text is marked LanguageNeutral. It uses the same row number as its slider, 3, and both
        // must change together if the rows are reordered.
        text.TopLabel = InstantLabel(card, 3);
        text.Relabel = () => MenuController.instance?.SetupLocalizeMenu();
        // The step of 0.25 needs the format's two decimals: 1.25 reads "×1.25", where one decimal
        // could not tell neighbouring steps apart exactly.
        var auto = SliderRow(card, 4, "settings_auto_speed", "Auto-forward speed", ReaderSettings.SlowestAutoSpeed, ReaderSettings.FastestAutoSpeed, 0.25f, v => $"×{v:0.00}");
        var skipUnread = ToggleRow(card, 5, "settings_skip_unread", "Skip unread lines");
        var fullscreen = ToggleRow(card, 6, "settings_fullscreen", "Fullscreen");
        SettingsControls = kit.Button(card, "Controls", new Vector2(0.5f, 0), new Vector2(380, 90), new Vector2(-210, 60), "settings_controls", "Controls");
        SettingsBack = kit.Button(card, "Back", new Vector2(0.5f, 0), new Vector2(380, 90), new Vector2(210, 60), "settings_back", "Back");
        SettingsPanel.Hide();

        // The component is added once the rows exist, since it holds references to the controls
        // themselves. The two toggles are passed both as buttons and as On/Off label pairs, which
        // States looks up by name.
        SettingsScreen = components.AddComponent<SettingsScreen>(s =>
        {
            s.File = SettingsFile;
            s.Panel = SettingsPanel;
            s.Master = master;
            s.Music = music;
            s.Effects = effects;
            s.TextSpeed = text;
            s.AutoSpeed = auto;
            s.SkipUnread = skipUnread;
            s.Fullscreen = fullscreen;
            s.SkipUnreadStates = States(skipUnread);
            s.FullscreenStates = States(fullscreen);
            s.Relabel = () => MenuController.instance?.SetupLocalizeMenu();
        });
        // Close is taken from the instance at this moment, so the listener can only be added after
        // SettingsScreen has been assigned. The same holds for Open below.
        SettingsBack.onClick.AddListener(SettingsScreen.Close);
        // Labels are created with English text, so the menu's localization runs again each time
        // the panel is activated. With no MenuController instance the call is skipped and the
        // texts stay as they are.
        SettingsPanel.AddComponent<EventController>(e => e.onActivatedEvent.Bind(() => MenuController.instance?.SetupLocalizeMenu()));

        // Reached from the menu's lower corner (last in the focus order, after the menu's own buttons) and from the exit prompt.
        MenuSettings = kit.Button(game.Menus.CanvasMenu, "Settings", new Vector2(1, 0), new Vector2(300, 90), new Vector2(-40, 40), "menu_settings", "Settings");
        MenuSettings.onClick.AddListener(SettingsScreen.Open);
        // The prompt's card is found as the parent of its Yes button, so that button must remain a
        // direct child of the card.
        var exitCard = game.Front.ExitYes.gameObject.Parent!;
        // In the card's corner, clear of its title and its two answers.
        ExitSettings = kit.Button(exitCard, "Settings", new Vector2(1, 1), new Vector2(260, 70), new Vector2(-30, -30), "menu_settings", "Settings");
        // This button is only 260 by 70, smaller than the others here, so its label drops from the
        // default button size. The argument true lets the search find the text even while the exit
        // prompt is inactive.
        ExitSettings.gameObject.GetComponentInChildren<Text>(true)!.FontSize = Theme.Small;
        // The exit prompt is toggled before the settings open, so the click deals with both. If
        // there is no MenuController instance, only the settings open.
        ExitSettings.onClick.AddListener(() =>
        {
            MenuController.instance?.ToggleCanvasExit();
            SettingsScreen.Open();
        });
    }

    /// <summary>
    /// Rounds to a whole number for display only: 70 gives "70 %".
    /// </summary>
    private static string Percent(float v) => $"{v:0} %";

    /// <summary>"Instant", shown in place of the number at the top of the text speed.</summary>
    private SceneObject InstantLabel(SceneObject card, int row)
    {
        var label = kit.Label(card, "settings_instant", "Instant", Theme.Body, Theme.Paper, TextAlign.MiddleRight, "bold");
        // Same left edge (1300), width (170), height and pivot as the value box in SliderRow, so
        // the word lands exactly where the number was. Change both placements together.
        label.rectTransform.Place(CardTopLeft, new Vector2(170, SettingsRowHeight), new Vector2(1300, SettingsFirstRow - row * SettingsRowHeight), new Vector2(0, 0.5f));
        label.gameObject.Hide();
        return label.gameObject;
    }

    private Text RowLabel(SceneObject card, int row, string labelId, string english)
    {
        var label = kit.Label(card, labelId, english, Theme.Body, Theme.Paper, TextAlign.MiddleLeft);
        label.rectTransform.Place(CardTopLeft, new Vector2(480, SettingsRowHeight), new Vector2(90, SettingsFirstRow - row * SettingsRowHeight), new Vector2(0, 0.5f));
        return label;
    }

    /// <summary>
    /// Columns run from the card's left edge: label from 90, minus at 600, track from 680 to 1200,
    /// plus at 1240, value ending at 1470 on a card 1500 wide. The returned slider carries the
    /// range, step and format, and the two step buttons act on it.
    /// </summary>
    private SettingSlider SliderRow(SceneObject card, int row, string labelId, string english, float min, float max, float step, Func<float, string> format)
    {
        RowLabel(card, row, labelId, english);
        var y = SettingsFirstRow - row * SettingsRowHeight;
        var minus = StepButton(card, $"{labelId}_less", "-", new Vector2(600, y));
        var track = kit.Box(card, $"{labelId}_track", CardTopLeft, new Vector2(520, 56), new Vector2(680, y), new Vector2(0, 0.5f));
        kit.Picture(track, null, new Color(1, 1, 1, 0.12f), catchesInput: true).CornerRadius = 28;
        // The fill starts out covering the whole track; the slider receives its rectangle, and the
        // radius of 28 is half the track's height of 56, which rounds the ends fully.
        var fill = kit.Layer(track, "Fill");
        kit.Picture(fill, null, Theme.Accent).CornerRadius = 28;
        var plus = StepButton(card, $"{labelId}_more", "+", new Vector2(1240, y));
        var valueBox = kit.Box(card, $"{labelId}_value", CardTopLeft, new Vector2(170, SettingsRowHeight), new Vector2(1300, y), new Vector2(0, 0.5f));
        var value = kit.Text(valueBox, "", Theme.Body, Theme.Paper, TextAlign.MiddleRight, "bold");
        // Marks the number as text that reads the same in every language, in contrast to the
        // tagged labels made by kit.Label.
        valueBox.AddComponent<LanguageNeutral>();
        var slider = track.AddComponent<SettingSlider>(s =>
        {
            s.Min = min;
            s.Max = max;
            s.Step = step;
            s.Fill = fill.Rect;
            s.ValueText = value;
            s.Format = format;
        });
        // The buttons pass a count of steps, not an amount, so one press moves a volume by 10 but
        // the auto-forward speed by 0.25.
        minus.onClick.AddListener(() => slider.StepBy(-1));
        plus.onClick.AddListener(() => slider.StepBy(1));
        return slider;
    }

    private Button StepButton(SceneObject card, string name, string sign, Vector2 at)
    {
        var obj = kit.Box(card, name, CardTopLeft, new Vector2(64, 64), at, new Vector2(0, 0.5f));
        kit.Picture(obj, null, Theme.Accent.WithAlpha(0.9f), catchesInput: true).CornerRadius = 32;
        var button = obj.AddComponent<Button>();
        obj.AddComponent<ButtonGenericAnim>();
        var label = kit.Layer(obj, "Sign");
        kit.Text(label, sign, Theme.Heading, Theme.Ink, TextAlign.MiddleCenter, "bold");
        label.AddComponent<LanguageNeutral>();
        return button;
    }

    private Button ToggleRow(SceneObject card, int row, string labelId, string english)
    {
        RowLabel(card, row, labelId, english);
        var y = SettingsFirstRow - row * SettingsRowHeight;
        var button = kit.Button(card, labelId + "_toggle", CardTopLeft, new Vector2(240, 76), new Vector2(600, y), "settings_on", "On");
        // kit.Button takes no pivot, so it is set afterwards to the left middle, the one the row's
        // other boxes pass when they are placed.
        button.rectTransform.Pivot = new Vector2(0, 0.5f);
        // The object is named by its label id, and States finds it by that name, as it does the
        // "settings_on" child made by kit.Button. Renaming either id here without changing States
        // makes the lookup miss. The insets match those of the button's own label, so both words
        // sit in the same place; Off starts hidden.
        var off = kit.Label(button.gameObject, "settings_off", "Off", Theme.ButtonText, Theme.Paper, TextAlign.MiddleCenter, "bold");
        off.rectTransform.Stretch(24, 6, 24, 6);
        off.gameObject.Hide();
        return button;
    }

    /// <summary>A toggle's "On" label (made by the button) and its "Off" label.</summary>
    private static (SceneObject On, SceneObject Off) States(Button toggle) =>
        (toggle.gameObject.FindChild("settings_on")!, toggle.gameObject.FindChild("settings_off")!);
}
