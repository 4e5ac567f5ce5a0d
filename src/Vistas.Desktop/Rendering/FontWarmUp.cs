using Vistas.Engine.Scene;
using Vistas.Engine.Ui;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// Makes, one per frame, the font faces the scene's texts will need at the window's current scale, each at the very
/// pixel size the text is drawn at (so it is drawn sharp, not scaled from a neighbouring size), so a screen shown for
/// the first time does not stall a frame (a stalled frame can swallow a click). Faces made for an earlier scale that
/// the new one does not use are dropped, so dragging a window's edge does not pile them up.
/// </summary>
public sealed class FontWarmUp(FontCache fonts)
{
    private readonly Queue<(string Font, float Size)> _pending = new();
    private const int SettleFrames = 10;

    private float _scale = -1;
    private float _settling = -1;
    private int _settledFrames;

    /// <summary>Queues the faces for every text in the scene when the scale changed since the last look.</summary>
    public void Plan(Scene scene, float dpiScale)
    {
        var scale = dpiScale;
        // Indexed: a foreach over the interface would box an enumerator every frame.
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponent<CanvasScaler>() == null) continue;
            scale = scene.ScaleFactorOf(roots[i]) * dpiScale;
            break;
        }
        if (MathF.Abs(scale - _scale) < 1e-4f) return;
        // While a window's edge is being dragged the scale changes every frame: plan once it has settled.
        if (MathF.Abs(scale - _settling) > 1e-4f)
        {
            _settling = scale;
            _settledFrames = 0;
        }
        if (_scale >= 0 && ++_settledFrames < SettleFrames) return;
        _scale = scale;
        _pending.Clear();
        var seen = new HashSet<(string, int)>();
        foreach (var root in scene.Roots)
        foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
        {
            var size = text.FontSize * scale * MathF.Abs(text.rectTransform.LocalScale.X);
            if (seen.Add((text.Font, (int)MathF.Round(size)))) _pending.Enqueue((text.Font, size));
        }
        fonts.KeepPreparedOnly(seen);
    }

    /// <summary>Makes the next missing face, if any.</summary>
    public void Step()
    {
        while (_pending.Count > 0)
        {
            var (font, size) = _pending.Dequeue();
            if (fonts.IsReady(font, size)) continue;
            fonts.Prepare(font, size);
            return;
        }
    }
}
