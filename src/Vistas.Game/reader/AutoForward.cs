using Vistas.Engine.Input;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.story;

namespace Vistas.Game.reader;

/// <summary>
/// Auto-forward: once a line has been shown whole, the story goes on by itself after a pause that grows with the
/// line's length (the settings' speed scales it). Never at a choice. The A key and the Auto button toggle it; any
/// other press turns it off.
/// </summary>
public sealed class AutoForward : Component, IUpdatable
{
    public DriveController Story { get; set; } = null!;
    public StoryLog Log { get; set; } = null!;
    public ReaderSettings Settings { get; set; } = null!;

    /// <summary>Shown while auto-forward is on.</summary>
    public SceneObject? Indicator { get; set; }

    /// <summary>The on-screen toggle: a press on it toggles instead of turning auto-forward off.</summary>
    public Button? ToggleButton { get; set; }

    /// <summary>Panels that hold the story while they show (history, settings, the exit prompt, the home panel).</summary>
    public List<SceneObject> Holds { get; } = new();

    /// <summary>Auto-forward stays on whatever is pressed (the headless player's --auto).</summary>
    public bool AlwaysOn { get; set; }

    public bool On { get; private set; }

    /// <summary>Raised when auto-forward is turned on (true) or off (false).</summary>
    public event Action<bool>? Changed;

    private double _waitingSince = -1;
    private bool _pressStoppedIt;

    protected override void Awake()
    {
        base.Awake();
        ToggleButton?.onClick.AddListener(() =>
        {
            // The press that went down on the toggle already turned auto-forward off; its click must not turn it back on.
            if (_pressStoppedIt)
            {
                _pressStoppedIt = false;
                return;
            }
            Toggle();
        });
    }

    public void Toggle() => Set(!On);

    public void Set(bool on)
    {
        if (on == On) return;
        On = on;
        _waitingSince = -1;
        if (Indicator != null) Indicator.SetActive(on);
        Changed?.Invoke(on);
    }

    public void Update()
    {
        var input = Scene.Input;
        if (AlwaysOn && !On) Set(true);
        if (input.PointerWentDown) _pressStoppedIt = false;
        if (input.WasPressed(Key.A)) Toggle();
        else if (On && !AlwaysOn && input.AnyPressed)
        {
            _pressStoppedIt = input.PointerWentDown;
            Set(false);
        }
        if (!On || Story.Phase != StoryPhase.WaitingForContinue || SkipControl.AnyShowing(Holds))
        {
            _waitingSince = -1;
            return;
        }
        var now = Scene.Clock.UnscaledTime;
        if (_waitingSince < 0) _waitingSince = now;
        if (now - _waitingSince < Settings.AutoPause(Log.LastLineLength) - 1e-6) return;
        _waitingSince = -1;
        foreach (var go in Story.ContinueButton)
        {
            if (!Scene.CanPress(go, out _)) continue;
            go.Press();
            return;
        }
    }
}
