using Vistas.Engine.Hosting;
using Vistas.Engine.Input;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.story;

namespace Vistas.Game.reader;

/// <summary>
/// The run's history: every line shown so far, in order, with its speaker's name, and the answers picked, marked as
/// such. Wheel up, Page Up, the left shoulder or the History button open it during a run; wheel, arrows, Page Up/Down
/// and the D-pad scroll; Escape, right click, B or wheel down past the end close it. It covers the story, so nothing
/// moves on while it is open. Its keys are read before the rest of the frame, so the Escape that closes it opens
/// nothing else.
/// </summary>
public sealed class HistoryPanel : Component, IFrameService
{
    public DriveController Story { get; set; } = null!;
    public StoryLog Log { get; set; } = null!;

    /// <summary>The panel (shown while open) and its rows, top to bottom: a name text and a line text each.</summary>
    public SceneObject Panel { get; set; } = null!;
    public List<(Text Name, Text Line)> Rows { get; } = new();

    /// <summary>Panels that, while they show, keep the history from opening (the exit prompt, the home panel, settings).</summary>
    public List<SceneObject> Blockers { get; } = new();

    public Color NameColor { get; set; } = Color.White;
    public Color LineColor { get; set; } = Color.White;
    public Color AnswerColor { get; set; } = Color.White;

    /// <summary>Index of the entry in the top row.</summary>
    public int Top { get; private set; }

    public bool IsOpen => Panel.activeSelf;

    /// <summary>Raised when the history opens (true) or closes (false).</summary>
    public event Action<bool>? Toggled;

    private int MaxTop => Math.Max(0, Log.History.Count - Rows.Count);

    protected override void Awake()
    {
        base.Awake();
        Scene.AddFrameService(this);
    }

    protected override void OnDestroy()
    {
        Scene.RemoveFrameService(this);
        base.OnDestroy();
    }

    public void Open()
    {
        if (IsOpen || !CanOpen) return;
        Top = MaxTop;
        Panel.Show();
        Refresh();
        Toggled?.Invoke(true);
    }

    public void Close()
    {
        if (!IsOpen) return;
        Panel.Hide();
        Toggled?.Invoke(false);
    }

    public void Scroll(int entries)
    {
        Top = Math.Clamp(Top + entries, 0, MaxTop);
        Refresh();
    }

    public void OnFrame(Scene scene)
    {
        var input = scene.Input;
        if (!IsOpen)
        {
            if (input.Wheel > 0 || input.WasPressed(Key.PageUp) || input.WasPressed(Key.GamepadLeftShoulder)) Open();
            if (IsOpen)
            {
                input.Consume(Key.PageUp);
                input.Wheel = 0;
            }
            return;
        }
        if (input.WasPressed(Key.Escape) || input.WasPressed(Key.GamepadB) || input.SecondaryWentDown || (input.Wheel < 0 && Top >= MaxTop))
        {
            input.Consume(Key.Escape);
            input.Consume(Key.GamepadB);
            input.Wheel = 0;
            Close();
            return;
        }
        var step = 0;
        if (input.Wheel > 0 || input.WasPressed(Key.Up) || input.WasPressed(Key.GamepadUp)) step -= 1;
        if (input.Wheel < 0 || input.WasPressed(Key.Down) || input.WasPressed(Key.GamepadDown)) step += 1;
        if (input.WasPressed(Key.PageUp)) step -= Rows.Count;
        if (input.WasPressed(Key.PageDown)) step += Rows.Count;
        if (step != 0) Scroll(step);
        // The arrows scroll here; they must not also move the focus behind the panel.
        input.Consume(Key.Up);
        input.Consume(Key.Down);
        input.Consume(Key.GamepadUp);
        input.Consume(Key.GamepadDown);
        input.Wheel = 0;
    }

    private bool CanOpen => Story.Phase is not (StoryPhase.Idle or StoryPhase.Credits) && !SkipControl.AnyShowing(Blockers);

    private void Refresh()
    {
        var history = Log.History;
        for (var i = 0; i < Rows.Count; i++)
        {
            var (name, line) = Rows[i];
            var at = Top + i;
            if (at >= history.Count)
            {
                name.Content = "";
                line.Content = "";
                continue;
            }
            var entry = history[at];
            name.Content = SpeakerName(entry.Speaker);
            name.color = NameColor;
            line.Content = entry.IsAnswer ? "» " + entry.Text : entry.Text;
            line.color = entry.IsAnswer ? AnswerColor : LineColor;
        }
    }

    /// <summary>The speaker's name in the language played, as on the speaker box; narration has none.</summary>
    private static string SpeakerName(string speaker) => speaker is "NAR" ? "" : data.Labels.SpeakerName(speaker);
}
