using Vistas.Engine.Scene;
using Vistas.Engine.Storage;
using Vistas.Engine.Tweening;

namespace Vistas.Game.save;

/// <summary>
/// Tells the player on screen, in the interface language, when progress cannot be saved here (it is kept in memory
/// and the store keeps trying) and when it has been saved again. The store reports changes only, so the notice does
/// not flicker with every retry; the saved-again line fades after a while, the failure stays while it lasts.
/// </summary>
public class SaveNotice : Component
{
    /// <summary>How long the saved-again line stays before it fades.</summary>
    public const float SavedAgainSeconds = 4f;

    public CloudStore? Store;

    /// <summary>The notice itself, with an opacity group and the tweens "in" and "out"; it never catches a press.</summary>
    public SceneObject Panel = null!;

    public SceneObject Failed = null!;
    public SceneObject SavedAgain = null!;

    private int _shown;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Store == null) return;
        Store.DeviceSaveChanged += Changed;
    }

    protected override void OnDisable()
    {
        if (Store != null) Store.DeviceSaveChanged -= Changed;
        base.OnDisable();
    }

    public void Changed(bool saved)
    {
        var shown = ++_shown;
        Failed.SetActive(!saved);
        SavedAgain.SetActive(saved);
        if (!Panel.activeSelf)
        {
            Panel.Show();
            Panel.GetComponent<TweenSet>()?.DORestartById("in");
        }
        // Delayed calls are never cancelled: a failure shown since then keeps the notice up.
        if (saved) Scene.Timers.Delay(SavedAgainSeconds, () => { if (shown == _shown) Panel.GetComponent<TweenSet>()?.DORestartById("out"); });
    }
}
