using Vistas.Engine.Scene;
using Vistas.Engine.Ui;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// Fetches ahead the pictures that the scene's screens will show, shown or not yet (the drive's landscape while the
/// menu is up, a vista's picture once the story has chosen it), so that no screen waits on PNG decoding when it first
/// appears: they decode on one worker and reach the GPU one per frame. Pictures laid out much smaller than their own
/// size (the gallery's thumbnails) are fetched as reduced, mipmapped copies.
/// </summary>
public sealed class PictureWarmUp(TextureCache textures, SoftMeshCache softMeshes)
{
    /// <summary>Frames between two looks over the scene: a picture chosen now is fetched within a quarter second.</summary>
    private const int LookEvery = 15;

    private int _frame;

    // Set once a picture has reached the GPU since the C heap was last trimmed.
    private bool _uploadedSinceTrim;

    /// <summary>Called once per frame after drawing.</summary>
    public void Step(Scene scene)
    {
        if (_frame++ % LookEvery == 0)
        {
            var roots = scene.Roots;
            var dpi = Raylib_cs.Raylib.GetWindowScaleDPI().X;
            for (var i = 0; i < roots.Count; i++) Look(roots[i], scene.ScaleFactorOf(roots[i]) * dpi);
        }
        if (textures.UploadOne()) _uploadedSinceTrim = true;
        // A batch of pictures decoded on the worker and uploaded leaves their decoded copies freed inside the C heap,
        // which the process would go on holding: once the batch is in, the free memory goes back to the system.
        if (_uploadedSinceTrim && !textures.Busy)
        {
            _uploadedSinceTrim = false;
            Task.Run(NativeHeap.Trim);
        }
    }

    private void Look(SceneObject obj, float screenPerDesign)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var size = obj.Rect.Size;
            (Sprite? sprite, float scale) = components[i] switch
            {
                Image { sprite: { } s } image => (s, PictureScale.Of(image, s, size, screenPerDesign)),
                SpriteRenderer { sprite: { } s } => (s, PictureScale.Of(s, size, screenPerDesign)),
                _ => (null, 0f),
            };
            if (sprite == null) continue;
            // A button's pressed and disabled pictures first show on a press: they are fetched with the rest.
            if (components[i] is Image shown && obj.GetComponent<Button>() is { } button && button.TargetGraphic == shown)
            {
                if (button.PressedSprite is { } pressed) textures.Prefetch(pressed, PictureScale.Of(shown, pressed, size, screenPerDesign));
                if (button.DisabledSprite is { } disabled) textures.Prefetch(disabled, PictureScale.Of(shown, disabled, size, screenPerDesign));
            }
            if (components[i] is Image && obj.GetComponent<SoftMesh>() is { } soft)
            {
                softMeshes.Prefetch(sprite.Path, soft.Columns, soft.Rows);
                continue;
            }
            if (!Picture.IsThumbnail(size.X, size.Y, sprite)) textures.Prefetch(sprite, scale);
            else textures.PrefetchThumbnail(sprite, Picture.ThumbnailWidth(size.X, sprite, screenPerDesign));
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Look(children[i], screenPerDesign);
    }
}
