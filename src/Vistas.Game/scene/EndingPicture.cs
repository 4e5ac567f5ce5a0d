using Vistas.Engine.Scene;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;

namespace Vistas.Game.scene;

/// <summary>The ending picture stays invisible until the story gives it a picture, then fades in over the vista.</summary>
public sealed class EndingPicture : Component, ILateUpdatable
{
    public float FadeIn = 2.5f;

    private Image? _image;
    private Sprite? _shown;

    protected override void Awake()
    {
        base.Awake();
        _image = GetComponent<Image>();
        if (_image != null) _image.color = Color.White.WithAlpha(0f);
    }

    public void LateUpdate()
    {
        if (_image == null || ReferenceEquals(_image.sprite, _shown)) return;
        _shown = _image.sprite;
        _image.color = Color.White.WithAlpha(0f);
        if (_shown != null) _image.FadeTo(1f, FadeIn).SetEase(Ease.InOutSine);
    }
}
