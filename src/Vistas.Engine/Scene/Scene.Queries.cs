using System.Numerics;
using Vistas.Engine.Ui;

namespace Vistas.Engine.Scene;

public sealed partial class Scene
{
    private readonly List<SceneObject> _drawOrderRoots = new();

    /// <summary>Every shown object carrying the tag, in scene order; hidden objects are not found.</summary>
    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var root in _roots) CollectTagged(root, tag, found);
        return found;
    }

    /// <summary>The first object in scene order with this name, shown or hidden, or null.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindByName(root, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Root canvases in the order they draw: by sort order, then by creation.</summary>
    public IReadOnlyList<SceneObject> RootsInDrawOrder()
    {
        _drawOrderRoots.Clear();
        _drawOrderRoots.AddRange(_roots);
        // Insertion sort: stable, allocation-free, and the list is short.
        for (var i = 1; i < _drawOrderRoots.Count; i++)
        {
            var item = _drawOrderRoots[i];
            var key = SortOrderOf(item);
            var j = i - 1;
            while (j >= 0 && SortOrderOf(_drawOrderRoots[j]) > key)
            {
                _drawOrderRoots[j + 1] = _drawOrderRoots[j];
                j--;
            }
            _drawOrderRoots[j + 1] = item;
        }
        return _drawOrderRoots;
    }

    /// <summary>The size in design units of a root canvas on the current screen.</summary>
    public Vector2 CanvasSizeOf(SceneObject root)
    {
        var scaler = root.GetComponent<CanvasScaler>();
        return scaler?.CanvasSize(ScreenSize) ?? ScreenSize;
    }

    /// <summary>Design units to screen pixels for a root canvas.</summary>
    public float ScaleFactorOf(SceneObject root) => root.GetComponent<CanvasScaler>()?.ScaleFactor(ScreenSize) ?? 1f;

    /// <summary>A screen pixel position in a root canvas's space (origin at the centre, y up).</summary>
    public Vector2 ScreenToCanvas(SceneObject root, Vector2 screen)
    {
        var s = ScaleFactorOf(root);
        return new Vector2((screen.X - ScreenSize.X / 2) / s, (ScreenSize.Y / 2 - screen.Y) / s);
    }

    /// <summary>A point of a root canvas's space in screen pixels.</summary>
    public Vector2 CanvasToScreen(SceneObject root, Vector2 canvas)
    {
        var s = ScaleFactorOf(root);
        return new Vector2(ScreenSize.X / 2 + canvas.X * s, ScreenSize.Y / 2 - canvas.Y * s);
    }

    /// <summary>The canvas an object belongs to (its root).</summary>
    public static SceneObject RootOf(SceneObject obj)
    {
        var o = obj;
        while (o.Parent != null) o = o.Parent;
        return o;
    }

    private static int SortOrderOf(SceneObject root) => root.GetComponent<Canvas>()?.SortOrder ?? 0;

    private static void CollectTagged(SceneObject obj, string tag, List<SceneObject> found)
    {
        if (!obj.activeInHierarchy) return;
        if (obj.Tag == tag) found.Add(obj);
        foreach (var child in obj.Children) CollectTagged(child, tag, found);
    }

    private static SceneObject? FindByName(SceneObject obj, string name)
    {
        if (obj.Name == name) return obj;
        foreach (var child in obj.Children)
        {
            var found = FindByName(child, name);
            if (found != null) return found;
        }
        return null;
    }
}
