using Vistas.Engine.Scene;
using Vistas.Engine.Ui;

namespace Vistas.Game.scene;

/// <summary>Shows a lock over a gallery thumbnail and dims it while its button cannot be pressed.</summary>
public sealed class LockedMark : Component, ILateUpdatable
{
    public Button Button = null!;
    public SceneObject Lock = null!;
    public Image Thumbnail = null!;

    public void LateUpdate()
    {
        var locked = !Button.interactable;
        if (Lock.activeSelf != locked) Lock.SetActive(locked);
        Thumbnail.color = locked ? new Color(0.35f, 0.37f, 0.45f) : Color.White;
    }
}
