using Vistas.Engine.Scene;

namespace Vistas.Game.scene;

/// <summary>Shows the menu's backdrop canvas while any of the menu screens is shown, and hides it during a run.</summary>
public sealed class ScreenBackdrop : Component, ILateUpdatable
{
    public SceneObject Backdrop = null!;
    public List<SceneObject> Screens = new();

    public void LateUpdate()
    {
        var any = false;
        foreach (var screen in Screens) any |= screen.activeInHierarchy;
        if (Backdrop.activeSelf != any) Backdrop.SetActive(any);
    }
}
