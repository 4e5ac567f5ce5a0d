using Vistas.Engine.Input;

namespace Vistas.Engine.Ui;

/// <summary>
/// A pressable control: it clicks when the pointer is released over it after being pressed on it,
/// if it is interactable and no group above it has switched input off. Its graphic swaps sprites or tints by state.
/// </summary>
public sealed class Button : Scene.Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public ButtonClickedEvent onClick { get; } = new();

    public bool interactable { get; set; } = true;

    /// <summary>The graphic whose look follows the state; by default the image on the same object.</summary>
    public Image? TargetGraphic { get; set; }

    public Sprite? NormalSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(1.06f, 1.06f, 1.06f);
    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.82f);
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.7f);

    public bool IsPressed { get; private set; }

    public bool IsHovered { get; private set; }

    private bool _pressBegan;

    /// <summary>Set by keyboard or gamepad navigation; drawn as a focus ring.</summary>
    public bool HasFocus { get; set; }

    /// <summary>True when a click would be accepted now.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !gameObject.activeInHierarchy) return false;
        for (var o = gameObject; o != null; o = o.Parent)
        {
            var group = o.GetComponent<CanvasGroup>();
            if (group != null && !group.Interactable) return false;
        }
        return true;
    }

    /// <summary>The tint the renderer applies for the current state.</summary>
    public Color CurrentTint =>
        !IsInteractable() ? DisabledTint : IsPressed ? PressedTint : IsHovered || HasFocus ? HoverTint : NormalTint;

    /// <summary>The sprite the renderer shows for the current state, or null to keep the graphic's own.</summary>
    public Sprite? CurrentSprite =>
        !IsInteractable() ? DisabledSprite ?? NormalSprite : IsPressed ? PressedSprite ?? NormalSprite : NormalSprite;

    /// <summary>Clicks the button as a keyboard or gamepad press would: only when interactable.</summary>
    public bool Press()
    {
        if (!IsInteractable()) return false;
        onClick.Invoke();
        return true;
    }

    protected override void Awake()
    {
        base.Awake();
        TargetGraphic ??= GetComponent<Image>();
        NormalSprite ??= TargetGraphic?.sprite;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        IsPressed = false;
        IsHovered = false;
        _pressBegan = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        IsPressed = IsInteractable();
        _pressBegan = IsPressed;
    }

    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public void OnPointerEnter(PointerEventData eventData) => IsHovered = true;

    public void OnPointerExit(PointerEventData eventData) => IsHovered = false;

    /// <summary>Only a press that began while the button could be pressed clicks it: one begun on it earlier never does.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!_pressBegan) return;
        _pressBegan = false;
        Press();
    }
}
