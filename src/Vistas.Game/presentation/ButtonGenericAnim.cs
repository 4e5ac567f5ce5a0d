using System.Numerics;
using Vistas.Engine.Audio;
using Vistas.Engine.Input;
using Vistas.Engine.Scene;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;

namespace Vistas.Game.presentation;

/// <summary>
/// Swells its button to 105 % while the pointer holds it and plays a sound when it lets go.
/// A button that cannot be used neither swells nor sounds. Each press and release starts a new scale tween
/// without stopping one still running.
/// </summary>
public class ButtonGenericAnim : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float ScaleDuration = 0.1f;
    private static readonly Vector3 PressedScale = new(1.05f, 1.05f, 1f);

    public Button? button;
    public AudioSource? _audiosource;
    public RectTransform? _rect;

    protected override void Awake()
    {
        base.Awake();
        button = GetComponent<Button>();
        _rect = rectTransform;
    }

    public void OnPointerDown(PointerEventData eventData) => ButtonScaleUp();

    public void OnPointerUp(PointerEventData eventData) => ButtonScaleDown();

    public void ButtonScaleUp()
    {
        if (!CanAnimate()) return;
        _rect!.ScaleTo(Scene, PressedScale, ScaleDuration).SetEase(Ease.Linear);
    }

    public void ButtonScaleDown()
    {
        if (!CanAnimate()) return;
        _rect!.ScaleTo(Scene, Vector3.One, ScaleDuration).SetEase(Ease.Linear);
        _audiosource?.Play();
    }

    private bool CanAnimate() => _rect != null && button != null && button.IsInteractable();
}
