using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Game.story;

namespace Vistas.Game.scene;

/// <summary>Scrolls the credits up from below the screen while shown; when the last line has passed, the run returns to the menu.</summary>
public sealed class CreditsRoll : Component, IUpdatable
{
    public SceneObject Content = null!;

    /// <summary>Design units per second.</summary>
    public float Speed = 70f;

    public float ContentHeight = 1600f;

    /// <summary>Where the roll stops (the content's offset that brings its last line to the middle of the screen).</summary>
    public float StopAt = 1380f;

    /// <summary>How long the last line stays before the run returns to the menu.</summary>
    public float Hold = 2.5f;

    private bool _done;
    private bool _stopped;

    /// <summary>Raised once per roll when it is shown.</summary>
    public event Action? RollStarted;

    protected override void OnEnable()
    {
        base.OnEnable();
        _done = false;
        _stopped = false;
        // From just below the bottom edge, however tall the window makes the canvas.
        var canvasHeight = Scene.CanvasSizeOf(Engine.Scene.Scene.RootOf(gameObject)).Y;
        Content.Rect.AnchoredPosition = new Vector2(0, -canvasHeight / 2 - ContentHeight / 2 - 40);
        RollStarted?.Invoke();
    }

    public void Update()
    {
        if (_done || _stopped) return;
        var p = Content.Rect.AnchoredPosition;
        p.Y = MathF.Min(StopAt, p.Y + Speed * Scene.Clock.DeltaTime);
        Content.Rect.AnchoredPosition = p;
        if (p.Y < StopAt) return;
        _stopped = true;
        Scene.Timers.Delay(Hold, Finish);
    }

    /// <summary>Skips to the end of the roll (a press on the roll).</summary>
    public void Finish()
    {
        if (_done) return;
        _done = true;
        DriveController.instance?.PrepareMenu();
    }
}
