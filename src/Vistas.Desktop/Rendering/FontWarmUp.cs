using Vistas.Engine.Scene;
using Vistas.Engine.Ui;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// Has the font faces the scene's texts will need at the window's current scale rasterised on a worker (those shown now
/// first) and uploads one per frame, each at the very pixel size the text is drawn at (so it is drawn sharp, not scaled
/// from a neighbouring size), so neither a screen shown for the first time nor the making of its faces stalls a frame
/// (a stalled frame can swallow a click). Faces made for an earlier scale that
/// the new one does not use are dropped, so dragging a window's edge does not pile them up.
/// </summary>
public sealed class FontWarmUp(FontCache fonts)
{
    private const int SettleFrames = 10;

    private float _scale = -1;
    private float _settling = -1;
    private int _settledFrames;

    /// <summary>Asks for the faces of every text in the scene when the scale changed since the last look.</summary>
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
        var seen = new HashSet<(string, int)>();
        // Texts shown now first, then those of screens still to come.
        for (var pass = 0; pass < 2; pass++)
        foreach (var root in scene.Roots)
        foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
        {
            if (text.gameObject.activeInHierarchy != (pass == 0)) continue;
            var size = text.FontSize * scale * MathF.Abs(text.rectTransform.LocalScale.X);
            if (seen.Add((text.Font, (int)MathF.Round(size)))) fonts.Prepare(text.Font, size);
        }
        fonts.KeepPreparedOnly(seen);
    }

    /// <summary>Uploads the next face rasterised ahead, if any.</summary>
    public void Step() => fonts.UploadOne();
}
