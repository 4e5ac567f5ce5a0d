using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Image = Vistas.Engine.Ui.Image;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// Whether a root canvas hides the whole screen behind an opaque picture of its own (the curtain that every start and
/// every change of screen begins behind). The canvases drawn before it are then not drawn at all: nothing of them can
/// be seen, and the pictures they would load on that frame are fetched ahead instead while the curtain is up.
/// </summary>
public static class ScreenCover
{
    private const float Opaque = PictureDrawer.Opaque;

    // Less than half a pixel short of an edge changes no pixel centre.
    private const float Slack = 0.5f;

    public static bool Hides(SceneObject root, Matrix3x2 toScreen, Vector2 screen, TextureCache textures)
    {
        if (!root.activeSelf || (root.GetComponent<CanvasGroup>()?.Alpha ?? 1f) < Opaque) return false;
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.activeSelf || (child.GetComponent<CanvasGroup>()?.Alpha ?? 1f) < Opaque) continue;
            if (child.GetComponent<Image>() is not { } image || image.color.A < Opaque || image.Type == ImageType.Sliced) continue;
            if (child.GetComponent<GradientEffect>() is { Enabled: true } || child.GetComponent<Button>() != null) continue;
            // A picture counts once it is loaded and every row of it is opaque; a plain colour always.
            if (image.sprite != null && textures.Loaded(image.sprite.Path) is not { Rows: { OpaqueTop: <= 0f, OpaqueBottom: >= 1f } }) continue;
            var m = child.Rect.LocalMatrix * toScreen;
            if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f) continue;
            var (min, max) = child.Rect.LocalRect;
            var a = Vector2.Transform(min, m);
            var b = Vector2.Transform(max, m);
            if (MathF.Min(a.X, b.X) <= Slack && MathF.Max(a.X, b.X) >= screen.X - Slack
                && MathF.Min(a.Y, b.Y) <= Slack && MathF.Max(a.Y, b.Y) >= screen.Y - Slack) return true;
        }
        return false;
    }
}
