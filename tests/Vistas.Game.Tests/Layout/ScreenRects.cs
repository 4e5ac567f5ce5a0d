using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;

namespace Vistas.Game.Tests.Layout;

/// <summary>
/// What a player sees of the scene, in screen pixels: every shown control, text and picture with its bounding rectangle,
/// split into backgrounds (pictures that cover the whole window) and everything else, which must lie inside it.
/// </summary>
public static class ScreenRects
{
    /// <summary>Half a pixel either way is rounding, not a cut.</summary>
    private const float Slack = 0.5f;

    public sealed record Shown(string Path, Vector2 Min, Vector2 Max, bool Covers);

    public static List<Shown> Visible(Scene scene)
    {
        var found = new List<Shown>();
        foreach (var root in scene.RootsInDrawOrder()) Walk(scene, root, root, 1f, root.Name, found);
        return found;
    }

    /// <summary>Shown things that are neither inside the window nor cover it whole: something cut off at an edge.</summary>
    public static List<string> Outside(Scene scene)
    {
        var screen = scene.ScreenSize;
        var outside = new List<string>();
        foreach (var s in Visible(scene))
        {
            if (s.Covers) continue;
            var inside = s.Min.X >= -Slack && s.Min.Y >= -Slack && s.Max.X <= screen.X + Slack && s.Max.Y <= screen.Y + Slack;
            if (!inside) outside.Add($"{s.Path} at ({s.Min.X:0},{s.Min.Y:0})–({s.Max.X:0},{s.Max.Y:0}) in {screen.X}×{screen.Y}");
        }
        return outside;
    }

    private static void Walk(Scene scene, SceneObject root, SceneObject obj, float alpha, string path, List<Shown> found)
    {
        if (!obj.activeSelf) return;
        if (obj.GetComponent<CanvasGroup>() is { } group) alpha *= group.Alpha;
        if (alpha <= 0.01f) return;
        if (IsDrawn(obj, alpha))
        {
            var (min, max) = Bounds(scene, root, obj);
            var covers = min.X <= Slack && min.Y <= Slack && max.X >= scene.ScreenSize.X - Slack && max.Y >= scene.ScreenSize.Y - Slack;
            // A button or text is read or pressed: it must be inside even when it is as large as the window.
            var control = obj.GetComponent<Button>() != null || obj.GetComponent<Text>() != null;
            found.Add(new Shown(path, min, max, covers && !control));
        }
        foreach (var child in obj.Children) Walk(scene, root, child, alpha, path + "/" + child.Name, found);
    }

    private static bool IsDrawn(SceneObject obj, float alpha)
    {
        if (obj.GetComponent<Text>() is { } text && text.Content.Length > 0 && text.VisibleCharacters != 0 && text.color.A * alpha > 0.01f) return true;
        if (obj.GetComponent<Image>() is { } image && image.color.A * alpha > 0.01f) return true;
        return obj.GetComponent<SpriteRenderer>() is { } sprite && sprite.sprite != null && sprite.color.A * alpha > 0.01f;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Scene scene, SceneObject root, SceneObject obj)
    {
        var (lo, hi) = obj.Rect.LocalRect;
        var m = obj.Rect.CanvasMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in new[] { lo, hi, new Vector2(lo.X, hi.Y), new Vector2(hi.X, lo.Y) })
        {
            var p = scene.CanvasToScreen(root, Vector2.Transform(corner, m));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }
}
