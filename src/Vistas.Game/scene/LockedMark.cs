using Vistas.Engine.Scene;
using Vistas.Engine.Ui;

namespace Vistas.Game.scene;

/// <summary>
/// Shows a lock over a gallery thumbnail and dims it while its button cannot be pressed; the place's name and the
/// locked caption share one band, so only one of them shows.
/// </summary>
public sealed class LockedMark : Component, ILateUpdatable
{
    public Button Button = null!;
    public SceneObject Lock = null!;
    public SceneObject LockedCaption = null!;
    public SceneObject PlaceName = null!;
    public Image Thumbnail = null!;

    public void LateUpdate()
    {
        var locked = !Button.interactable;
        if (Lock.activeSelf != locked) Lock.SetActive(locked);
        if (LockedCaption.activeSelf != locked) LockedCaption.SetActive(locked);
        if (PlaceName.activeSelf == locked) PlaceName.SetActive(!locked);
        Thumbnail.color = locked ? new Color(0.35f, 0.37f, 0.45f) : Color.White;
    }
}
