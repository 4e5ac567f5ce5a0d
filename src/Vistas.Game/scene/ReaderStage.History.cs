/*
 * Builds the history screen: a shaded layer with a card, a fixed set of name and line texts, and a
 * close button. The texts are made once and left empty; HistoryPanel receives them with the log
 * and the story, and fills them. BuildHistory needs Root and Log to be set, and the game's Drive
 * and Front to exist, because it reads them while it runs.
 */
using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.reader;

namespace Vistas.Game.scene;

public sealed partial class ReaderStage
{
    /// <summary>
    /// Seven rows of 92 take 644 units, from 150 to 794 below the card's top, which leaves the
    /// bottom for the close button and the hint. Raising either number uses up that space.
    /// </summary>
    private const int HistoryRows = 7;
    private const float HistoryRowHeight = 92f;
    private const float HistoryText = 31f;

    public SceneObject HistoryScreen { get; private set; } = null!;
    public Button HistoryButton { get; private set; } = null!;
    public HistoryPanel History { get; private set; } = null!;

    private void BuildHistory(SceneObject components, GameScene game)
    {
        HistoryButton = BarButton("History", 2, "reader_history", "History");
        HistoryScreen = kit.Layer(Root, "HistoryScreen");
        kit.Picture(HistoryScreen, null, new Color(0, 0, 0, Theme.PanelShade), catchesInput: true);
        var card = kit.Box(HistoryScreen, "Card", SceneKit.Center, new Vector2(1640, 980), Vector2.Zero);
        kit.Picture(card, "panel", Theme.Dusk.WithAlpha(1f), ImageType.Sliced, new Vector4(48, 48, 48, 48), catchesInput: true);
        var title = kit.Label(card, "reader_history_title", "History", Theme.Heading, Theme.Paper, font: "bold");
        title.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(1400, 80), new Vector2(0, -60));
        // Pairs are added from top to bottom, name first, and HistoryPanel gets them in that
        // order.
        var rows = new List<(Text, Text)>();
        for (var i = 0; i < HistoryRows; i++)
        {
            var y = -150 - i * HistoryRowHeight;
            var nameBox = kit.Box(card, $"Name{i}", new Vector2(0, 1), new Vector2(220, HistoryRowHeight), new Vector2(70, y), new Vector2(0, 1));
            var name = kit.Text(nameBox, "", HistoryText, Theme.Accent, TextAlign.UpperLeft, "bold");
            // The name column runs from 70 to 290 and the line column from 300 to 1600, inside the
            // card's 1640.
            var lineBox = kit.Box(card, $"Line{i}", new Vector2(0, 1), new Vector2(1300, HistoryRowHeight), new Vector2(300, y), new Vector2(0, 1));
            var line = kit.Text(lineBox, "", HistoryText, Theme.Paper, TextAlign.UpperLeft);
            line.LineSpacing = 1.3f;
            // The history repeats what the story showed: its lines and the speakers' name plates.
            nameBox.AddComponent<StoryText>();
            lineBox.AddComponent<StoryText>();
            rows.Add((name, line));
        }
        var close = kit.Button(card, "Close", new Vector2(0.5f, 0), new Vector2(340, 90), new Vector2(0, 70), "reader_close", "Close");
        var hint = kit.Label(card, "reader_history_hint", "Wheel, arrows or Page Up/Down to scroll", Theme.Small, Theme.Paper.WithAlpha(0.6f), TextAlign.MiddleRight);
        hint.rectTransform.Place(new Vector2(1, 0), new Vector2(560, 60), new Vector2(-70, 85), new Vector2(1, 0.5f));
        HistoryScreen.Hide();
        // The component goes on the components object and not on HistoryScreen, which is hidden
        // until the history opens.
        History = components.AddComponent<HistoryPanel>(h =>
        {
            h.Story = game.Drive;
            h.Log = Log;
            h.Panel = HistoryScreen;
            h.Rows.AddRange(rows);
            h.NameColor = Theme.Accent;
            h.LineColor = Theme.Paper;
            h.AnswerColor = Theme.Non;
            // Both are read now, so a canvas that is replaced later would not be noticed here.
            h.Blockers.AddRange([game.Drive.canvasHome, game.Front.Exit]);
        });
        // Bound last, because History exists only once the component has been added.
        HistoryButton.onClick.AddListener(History.Open);
        close.onClick.AddListener(History.Close);
    }
}
