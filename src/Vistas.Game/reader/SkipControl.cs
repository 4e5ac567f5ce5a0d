using Vistas.Engine.Input;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.story;

namespace Vistas.Game.reader;

/// <summary>
/// Skipping read text: while Ctrl is held (or the Skip toggle, or the gamepad's right shoulder, is on) the story goes on
/// by itself through lines already read, with both clocks running fast so scenes change in a fraction of a second and
/// every sound and transition keeps its order. It halts at a choice, at an unread line (unless the settings say to skip
/// those too), at the home panel, at the exit prompt and at the credits. The toggle turns off at each halt; a held
/// Ctrl takes up again at the next line read before.
/// </summary>
public sealed class SkipControl : Component, IUpdatable
{
    /// <summary>
    /// How many times real time the game runs while skipping: the longest scene change (6 s) then takes under 0.2 s and a
    /// line is on screen for a few frames (a second run of the shipped story to the true ending skips in about 45 s).
    /// </summary>
    public const float FastSpeed = 32f;

    public DriveController Story { get; set; } = null!;
    public StoryLog Log { get; set; } = null!;
    public ReaderSettings Settings { get; set; } = null!;

    /// <summary>Shown while skipping.</summary>
    public SceneObject? Indicator { get; set; }

    /// <summary>Panels that halt skipping while they show (the home panel, the exit prompt, history, settings).</summary>
    public List<SceneObject> Halts { get; } = new();

    /// <summary>Skip is held throughout, as by a player who never lets go of Ctrl (the headless player's --skip).</summary>
    public bool HoldAlways { get; set; }

    /// <summary>The toggle (button or gamepad shoulder).</summary>
    public bool Toggled { get; private set; }

    /// <summary>Skipping this frame.</summary>
    public bool Active { get; private set; }

    /// <summary>Raised when skipping starts (true) or stops (false).</summary>
    public event Action<bool>? Changed;

    public void Toggle() => Toggled = !Toggled;

    public void Update()
    {
        var input = Scene.Input;
        if (input.WasPressed(Key.GamepadRightShoulder)) Toggle();
        var held = HoldAlways || input.IsDown(Key.Ctrl);
        var phase = Story.Phase;
        var halted = phase is StoryPhase.Idle or StoryPhase.Choosing or StoryPhase.Credits || AnyShowing(Halts);
        // The last line shown was new to the player: skipping waits until a line they have read comes up again.
        var unread = !Log.LastLineWasRead && !Settings.SkipUnread;
        if (halted || unread) Toggled = false;
        SetActive(!halted && !unread && (Toggled || held));
        if (!Active) return;
        if (phase == StoryPhase.Typing) ShowWhole();
        else if (phase == StoryPhase.WaitingForContinue) PressContinue();
    }

    /// <summary>Whether any of the panels shows.</summary>
    public static bool AnyShowing(List<SceneObject> panels)
    {
        foreach (var panel in panels)
            if (panel.activeInHierarchy) return true;
        return false;
    }

    private void SetActive(bool active)
    {
        if (Indicator != null && Indicator.activeSelf != active) Indicator.SetActive(active);
        Scene.Clock.Speed = active ? FastSpeed : 1f;
        if (active == Active) return;
        Active = active;
        Changed?.Invoke(active);
    }

    private void ShowWhole()
    {
        foreach (var box in Story.CharDialogDrive.Concat(Story.CharDialogVista))
        {
            if (!box.activeInHierarchy) continue;
            var typewriter = box.FindChild("DialogText")?.GetComponent<Typewriter>();
            if (typewriter is { IsTyping: true }) typewriter.SkipTypewriter();
        }
    }

    private void PressContinue()
    {
        foreach (var go in Story.ContinueButton)
        {
            if (!Scene.CanPress(go, out _)) continue;
            go.Press();
            return;
        }
    }
}
