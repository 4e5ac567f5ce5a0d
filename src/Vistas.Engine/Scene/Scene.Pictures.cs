using Vistas.Engine.Ui;

namespace Vistas.Engine.Scene;

public sealed partial class Scene
{
    /// <summary>Raised when the game will not show a picture for a while: the renderer may free its texture.</summary>
    public event Action<Sprite>? PictureReleased;

    private Action<Sprite>? _pictureWanted;
    private readonly List<Sprite> _wantedBeforeBegin = new();

    /// <summary>
    /// Raised when the game will show a picture soon: the renderer may load it ahead. A listener added before the scene
    /// begins hears at once what was asked for while it was built.
    /// </summary>
    public event Action<Sprite>? PictureWanted
    {
        add
        {
            _pictureWanted += value;
            foreach (var picture in _wantedBeforeBegin) value?.Invoke(picture);
        }
        remove => _pictureWanted -= value;
    }

    /// <summary>
    /// Says a picture will be shown soon (the next chapter's landscape, a blink), so whatever draws it can load it ahead
    /// instead of on the frame it first appears. Without a renderer (the headless host) nothing happens.
    /// </summary>
    public void WantPicture(Sprite? picture)
    {
        if (picture == null) return;
        if (!HasBegun) _wantedBeforeBegin.Add(picture);
        _pictureWanted?.Invoke(picture);
    }

    /// <summary>
    /// Says a picture is no longer shown (a chapter's landscape left behind), so whatever holds it for drawing can let it
    /// go; drawing it again loads it again. Without a renderer (the headless host) nothing happens.
    /// </summary>
    public void ReleasePicture(Sprite? picture)
    {
        if (picture != null) PictureReleased?.Invoke(picture);
    }
}
