using Vistas.Engine.Scene;

namespace Vistas.Game.presentation;

/// <summary>
/// Fits the scene to the window again the moment its size changes: every canvas's <see cref="TabletRatioFix"/> picks its
/// design resolution anew and every <see cref="SuperWideChecker"/> that has made its first check checks again, so a window
/// dragged to another shape never shows the old fit.
/// </summary>
public sealed class ScreenRefit : Component
{
    protected override void OnEnable()
    {
        base.OnEnable();
        Scene.ScreenResized += Refit;
    }

    protected override void OnDisable()
    {
        Scene.ScreenResized -= Refit;
        base.OnDisable();
    }

    /// <summary>Applies both fits to the present screen size.</summary>
    public void Refit()
    {
        foreach (var root in Scene.Roots)
        {
            foreach (var fix in root.GetComponentsInChildren<TabletRatioFix>(includeInactive: true))
            {
                fix.Init();
                fix.SetScale();
            }
            foreach (var checker in root.GetComponentsInChildren<SuperWideChecker>(includeInactive: true))
                if (checker.rect != null) checker.CheckWide();
        }
    }
}
