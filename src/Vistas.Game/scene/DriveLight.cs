using Vistas.Engine.Scene;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;
using Vistas.Game.story;

namespace Vistas.Game.scene;

/// <summary>
/// The day's light on the drive: each chapter tints the sky and the landscape layers, from the blue of early
/// morning to the gold of the last stretch, changing slowly when a new chapter begins.
/// </summary>
public sealed class DriveLight : Component, ILateUpdatable
{
    public List<Image> Layers = new();
    public float TransitionDuration = 6f;

    private static readonly Dictionary<string, Color> Light = new(StringComparer.Ordinal)
    {
        ["D01"] = new(0.78f, 0.84f, 1f),
        ["D02"] = new(0.92f, 0.95f, 1f),
        ["D03"] = new(1f, 1f, 1f),
        ["D04"] = new(1f, 1f, 0.96f),
        ["D05"] = new(1f, 0.97f, 0.9f),
        ["D06"] = new(1f, 0.92f, 0.82f),
        ["D07"] = new(1f, 0.86f, 0.7f),
        ["D08"] = new(1f, 0.78f, 0.6f),
        ["D09"] = new(0.96f, 0.68f, 0.55f),
    };

    private string? _shown;

    public void LateUpdate()
    {
        if (!gameObject.activeInHierarchy) return;
        var chapter = DriveController.currentSheetID;
        if (chapter == null || chapter == _shown || !Light.TryGetValue(chapter, out var light)) return;
        var first = _shown == null;
        _shown = chapter;
        foreach (var layer in Layers)
        {
            if (first) layer.color = light;
            else layer.ColorTo(light, TransitionDuration).SetEase(Ease.InOutSine);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A new run starts in the first chapter's light at once.
        if (DriveController.currentSheetID == "D01") _shown = null;
    }
}
