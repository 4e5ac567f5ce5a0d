using System.Numerics;
using Vistas.Engine.Input;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.menus;
using Vistas.Game.story;

namespace Vistas.Game.scene;

/// <summary>
/// What a desktop player expects beyond the mouse: Space, Enter or the gamepad's A go on (a line still typing is shown
/// whole first), 1 to 4 pick answers, arrows, Tab or the D-pad move a visible focus between the buttons that can be
/// pressed, Enter presses it, and B or Start go back
/// as Escape does (the open panel closes; with none open the exit prompt opens or closes).
/// </summary>
public sealed class PlayerControls : Component, IUpdatable
{
    /// <summary>Seconds after a key went on with the story during which a further press does not move the focus by itself.</summary>
    private const double ReadingStreakGap = 1.5;

    private readonly List<Button> _candidates = new();
    private Button? _focus;
    private double _storyKeyAt = double.NegativeInfinity;

    public void Update()
    {
        var input = Scene.Input;
        if (input.PointerWentDown) SetFocus(null);
        if (input.WasPressed(Key.GamepadB) || input.WasPressed(Key.GamepadStart)) MenuController.instance?.Back();
        if (input.WasPressed(Key.Digit1)) Answer(0);
        if (input.WasPressed(Key.Digit2)) Answer(1);
        if (input.WasPressed(Key.Digit3)) Answer(2);
        if (input.WasPressed(Key.Digit4)) Answer(3);
        if (input.WasPressed(Key.Tab)) Cycle(1);
        if (input.WasPressed(Key.ShiftTab)) Cycle(-1);
        if (input.WasPressed(Key.Up) || input.WasPressed(Key.GamepadUp)) Move(new Vector2(0, 1));
        if (input.WasPressed(Key.Down) || input.WasPressed(Key.GamepadDown)) Move(new Vector2(0, -1));
        if (input.WasPressed(Key.Left) || input.WasPressed(Key.GamepadLeft)) Move(new Vector2(-1, 0));
        if (input.WasPressed(Key.Right) || input.WasPressed(Key.GamepadRight)) Move(new Vector2(1, 0));
        if (input.WasPressed(Key.Space) || input.WasPressed(Key.Enter) || input.WasPressed(Key.GamepadA)) GoOn();
        if (_focus != null && !Pressable(_focus)) SetFocus(null);
    }

    private void GoOn()
    {
        var story = DriveController.instance;
        var phase = story?.Phase ?? StoryPhase.Idle;
        var now = Scene.Clock.UnscaledTime;
        if (phase == StoryPhase.Typing && SkipTyping(story!))
        {
            _storyKeyAt = now;
            return;
        }
        if (_focus != null && Pressable(_focus))
        {
            _focus.Press();
            return;
        }
        if (phase == StoryPhase.WaitingForContinue)
        {
            foreach (var go in story!.ContinueButton)
            {
                if (!Pressable(go)) continue;
                go.Press();
                _storyKeyAt = now;
                return;
            }
        }
        // During a run a key goes on with the story and nothing else: it never lands on the home button by itself.
        // Keys pressed in a row to read on do not then pick up a button where the story ends (a gallery tile, Play).
        if (phase != StoryPhase.Idle || now - _storyKeyAt < ReadingStreakGap)
        {
            _storyKeyAt = now;
            return;
        }
        Cycle(1);
    }

    private static bool SkipTyping(DriveController story)
    {
        foreach (var box in story.CharDialogDrive.Concat(story.CharDialogVista))
        {
            if (!box.activeInHierarchy) continue;
            var typewriter = box.FindChild("DialogText")?.GetComponent<Typewriter>();
            if (typewriter is not { IsTyping: true }) continue;
            typewriter.SkipTypewriter();
            return true;
        }
        return false;
    }

    private void Answer(int index)
    {
        var story = DriveController.instance;
        if (story == null || index >= story.Options.Length) return;
        var button = story.Options[index].GetComponent<Button>();
        if (button != null && Pressable(button)) button.Press();
    }

    private void Cycle(int step)
    {
        Collect();
        if (_candidates.Count == 0) return;
        var at = _focus == null ? -1 : _candidates.IndexOf(_focus);
        if (at < 0 && FirstAnswer() is { } answer)
        {
            SetFocus(answer);
            return;
        }
        var next = at < 0 ? (step > 0 ? 0 : _candidates.Count - 1) : (at + step + _candidates.Count) % _candidates.Count;
        SetFocus(_candidates[next]);
    }

    private void Move(Vector2 direction)
    {
        Collect();
        if (_candidates.Count == 0) return;
        if (_focus == null || !_candidates.Contains(_focus))
        {
            SetFocus(FirstAnswer() ?? _candidates[0]);
            return;
        }
        var from = _focus.rectTransform.CanvasCenter;
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            if (candidate == _focus) continue;
            var d = candidate.rectTransform.CanvasCenter - from;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + 2f * across;
            if (score >= bestScore) continue;
            bestScore = score;
            best = candidate;
        }
        if (best != null) SetFocus(best);
    }

    /// <summary>The buttons a player could press now, top to bottom and left to right; the invisible continue controls are left out.</summary>
    private void Collect()
    {
        _candidates.Clear();
        foreach (var root in Scene.Roots)
            foreach (var button in root.GetComponentsInChildren<Button>())
                if (button.GetComponent<NotFocusable>() == null && Pressable(button)) _candidates.Add(button);
        _candidates.Sort((a, b) =>
        {
            var pa = a.rectTransform.CanvasCenter;
            var pb = b.rectTransform.CanvasCenter;
            return MathF.Abs(pa.Y - pb.Y) > 20f ? pb.Y.CompareTo(pa.Y) : pa.X.CompareTo(pb.X);
        });
    }

    /// <summary>At a choice the first move lands on the first answer, not on whatever sits highest on the screen.</summary>
    private Button? FirstAnswer()
    {
        var story = DriveController.instance;
        if (story == null) return null;
        foreach (var option in story.Options)
            if (option.GetComponent<Button>() is { } button && _candidates.Contains(button)) return button;
        return null;
    }

    /// <summary>Shown, interactable and not covered by anything that catches the pointer.</summary>
    private bool Pressable(Button button) => Scene.CanPress(button, out _);

    private void SetFocus(Button? button)
    {
        if (_focus != null) _focus.HasFocus = false;
        _focus = button;
        if (_focus != null) _focus.HasFocus = true;
    }
}
