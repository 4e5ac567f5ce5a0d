using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;

namespace Vistas.Game.presentation;

/// <summary>
/// Picks the design resolution the UI canvas is scaled from, each time the canvas becomes active:
/// 4:3 for tablet-shaped screens, 3:2 otherwise.
/// </summary>
public class TabletRatioFix : Component
{
    private const float TabletRatioLimit = 1.5f;
    private static readonly Vector2 TabletResolution = new(2048, 1536);
    private static readonly Vector2 WideResolution = new(1620, 1080);

    public CanvasScaler? scaler;
    public float ratio;

    protected override void OnEnable()
    {
        base.OnEnable();
        Init();
        SetScale();
    }

    /// <summary>Finds the canvas's scaler and measures the screen.</summary>
    public void Init()
    {
        scaler = GetComponent<CanvasScaler>();
        ratio = Scene.ScreenSize.X / Scene.ScreenSize.Y;
    }

    /// <summary>Sets the scaler's reference resolution from the measured ratio.</summary>
    public void SetScale()
    {
        if (scaler == null) return;
        scaler.ReferenceResolution = ratio < TabletRatioLimit ? TabletResolution : WideResolution;
    }
}
