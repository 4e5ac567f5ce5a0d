/*
 * Builds the controls help, a table of actions against keyboard, mouse and gamepad, laid over the
 * settings. BuildHelp makes the panel, places every cell through HelpCell, hands the panel to Help
 * and wires the buttons that open and close it. SettingsRoot, SettingsControls and Help must
 * therefore be set before it runs.
 */
using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.menus;
using Vistas.Game.presentation;
using Vistas.Game.reader;

namespace Vistas.Game.scene;

public sealed partial class ReaderStage
{
    /// <summary>The controls listed, in order; each has the labels help_X, help_X_keys, help_X_mouse and help_X_pad.</summary>
    private static readonly string[] HelpRows = ["goon", "answer", "focus", "skip", "auto", "history", "scroll", "close", "hide", "exit", "fullscreen", "help"];

    /// <summary>
    /// The twelfth row is centred at -150 - 12 * 56 = -822 and ends at 850 of the card's 1000
    /// units. Another row would end at 906 and come closer to the close button.
    /// </summary>
    private const float HelpRowHeight = 56f;
    private const float HelpText = 26f;

    /// <summary>Left edge and width of the four columns: what it does, keyboard, mouse, gamepad.</summary>
    private static readonly (float X, float Width)[] HelpColumns = [(60, 520), (600, 430), (1050, 420), (1490, 230)];

    public SceneObject HelpPanel { get; private set; } = null!;
    public ControlsHelp Help { get; private set; } = null!;

    private void BuildHelp()
    {
        HelpPanel = kit.Layer(SettingsRoot, "ControlsHelp");
        // The shade covers the whole layer and catches the pointer, so the settings behind cannot
        // be pressed while the help is open.
        kit.Picture(HelpPanel, null, new Color(0, 0, 0, Theme.PanelShade), catchesInput: true);
        var card = kit.Box(HelpPanel, "Card", SceneKit.Center, new Vector2(1760, 1000), Vector2.Zero);
        kit.Picture(card, "panel", Theme.Dusk.WithAlpha(1f), ImageType.Sliced, new Vector4(48, 48, 48, 48), catchesInput: true);
        var title = kit.Label(card, "help_title", "Controls", Theme.Heading, Theme.Paper, font: "bold");
        title.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(1500, 80), new Vector2(0, -50));
        HelpCell(card, "help_keyboard", "Keyboard", 1, -1, Theme.Accent, "bold");
        HelpCell(card, "help_mouse", "Mouse", 2, -1, Theme.Accent, "bold");
        HelpCell(card, "help_pad", "Gamepad", 3, -1, Theme.Accent, "bold");
        for (var i = 0; i < HelpRows.Length; i++)
        {
            var id = "help_" + HelpRows[i];
            // The text argument is just the id, not readable wording, so a new entry in HelpRows
            // needs its four labels as well.
            HelpCell(card, id, id, 0, i, Theme.Paper, "bold");
            HelpCell(card, id + "_keys", id, 1, i, Theme.Paper, "regular");
            HelpCell(card, id + "_mouse", id, 2, i, Theme.Paper, "regular");
            HelpCell(card, id + "_pad", id, 3, i, Theme.Paper, "regular");
        }
        var close = kit.Button(card, "Close", new Vector2(0.5f, 0), new Vector2(340, 86), new Vector2(0, 40), "reader_close", "Close");
        HelpPanel.Hide();
        Help.Panel = HelpPanel;
        // Help.Close and Help.Open are bound to the Help object of this moment; replacing Help
        // later would leave the buttons on the old one.
        close.onClick.AddListener(Help.Close);
        SettingsControls.onClick.AddListener(Help.Open);
        // Added after the panel is hidden, so the labels are set up when the panel is next shown;
        // with no MenuController the step is skipped.
        HelpPanel.AddComponent<EventController>(e => e.onActivatedEvent.Bind(() => MenuController.instance?.SetupLocalizeMenu()));
    }

    /// <summary>One cell of the table; row -1 is the heading.</summary>
    private void HelpCell(SceneObject card, string labelId, string english, int column, int row, Color color, string font)
    {
        var (x, width) = HelpColumns[column];
        // The heading, row -1, falls on -150, row 0 on -206, and each further row 56 lower. Cells
        // hang by their left middle, so texts in a row share one centre line.
        var y = -150 - (row + 1) * HelpRowHeight;
        var text = kit.Label(card, labelId, english, HelpText, color, TextAlign.MiddleLeft, font);
        text.rectTransform.Place(new Vector2(0, 1), new Vector2(width, HelpRowHeight), new Vector2(x, y), new Vector2(0, 0.5f));
    }
}
