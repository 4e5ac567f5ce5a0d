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

    private bool _done;

    /// <summary>Raised once per roll when it is shown.</summary>
    public event Action? RollStarted;

    protected override void OnEnable()
    {
        base.OnEnable();
        _done = false;
        Content.Rect.AnchoredPosition = new Vector2(0, -540 - ContentHeight / 2 - 40);
        RollStarted?.Invoke();
    }

    public void Update()
    {
        if (_done) return;
        var p = Content.Rect.AnchoredPosition;
        p.Y += Speed * Scene.Clock.DeltaTime;
        Content.Rect.AnchoredPosition = p;
        if (p.Y < 540 + ContentHeight / 2 + 40) return;
        _done = true;
        DriveController.instance?.PrepareMenu();
    }

    /// <summary>Skips to the end of the roll (a press on the roll).</summary>
    public void Finish()
    {
        if (_done) return;
        _done = true;
        DriveController.instance?.PrepareMenu();
    }
}
