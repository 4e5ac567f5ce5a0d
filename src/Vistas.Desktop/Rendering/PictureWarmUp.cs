using Vistas.Engine.Scene;
using Vistas.Engine.Ui;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// Fetches ahead the pictures that the scene's screens will show, shown or not yet (the drive's landscape while the
/// menu is up, a vista's picture once the story has chosen it), so that no screen waits on PNG decoding when it first
/// appears: they decode on one worker and reach the GPU one per frame. Pictures laid out much smaller than their own
/// size (the gallery's thumbnails) are fetched as reduced, mipmapped copies.
/// </summary>
public sealed class PictureWarmUp(TextureCache textures)
{
    /// <summary>Frames between two looks over the scene: a picture chosen now is fetched within a quarter second.</summary>
    private const int LookEvery = 15;

    private int _frame;

    /// <summary>Called once per frame after drawing.</summary>
    public void Step(Scene scene)
    {
        if (_frame++ % LookEvery == 0)
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++) Look(roots[i]);
        }
        textures.UploadOne();
    }

    private void Look(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A button's pressed and disabled pictures first show on a press: they are fetched with the rest.
            if (components[i] is Button button)
            {
                Fetch(button.PressedSprite);
                Fetch(button.DisabledSprite);
            }
            var sprite = components[i] switch
            {
                Image image => image.sprite,
                SpriteRenderer renderer => renderer.sprite,
                _ => null,
            };
            if (sprite == null) continue;
            var size = obj.Rect.Size;
            if (!Picture.IsThumbnail(size.X, size.Y, sprite))
            {
                if (!textures.IsLoadedOrLoading(sprite.Path)) textures.Prefetch(sprite.Path);
            }
            else if (!textures.IsThumbnailLoadedOrLoading(sprite.Path))
            {
                textures.PrefetchThumbnail(sprite.Path, Picture.ThumbnailWidth(size.X, sprite));
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Look(children[i]);
    }

    private void Fetch(Sprite? sprite)
    {
        if (sprite != null && !textures.IsLoadedOrLoading(sprite.Path)) textures.Prefetch(sprite.Path);
    }
}
