using System.Numerics;
using Vistas.Engine.Input;
using Vistas.Engine.Ui;

namespace Vistas.Engine.Scene;

public sealed partial class Scene
{
    private readonly PointerEventData _pointerData = new();
    private SceneObject? _hovered;
    private SceneObject? _pressed;

    /// <summary>The object under the pointer that catches input, as of this frame.</summary>
    public SceneObject? HoveredObject => _hovered;

    /// <summary>The topmost shown object at a screen position whose graphic catches input, or null.</summary>
    public SceneObject? Raycast(Vector2 screen)
    {
        SceneObject? hit = null;
        // Indexed: a foreach over the returned interface would box an enumerator on every frame the pointer is present.
        var roots = RootsInDrawOrder();
        for (var r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            var point = ScreenToCanvas(root, screen);
            RaycastInto(root, point, Matrix3x2.Identity, true, ref hit);
        }
        return hit;
    }

    /// <summary>
    /// Whether a press at the centre of a button would reach it: it is interactable and nothing that catches the pointer
    /// covers it (a fading curtain, a panel). <paramref name="screen"/> is that centre in screen pixels.
    /// </summary>
    public bool CanPress(Button button, out Vector2 screen)
    {
        screen = CanvasToScreen(RootOf(button.gameObject), button.rectTransform.CanvasCenter);
        if (!button.IsInteractable()) return false;
        for (var o = Raycast(screen); o != null; o = o.Parent)
            if (o == button.gameObject) return true;
        return false;
    }

    // Transforms are accumulated on the way down, so each object costs one matrix product.
    private static void RaycastInto(SceneObject obj, Vector2 point, Matrix3x2 parentToCanvas, bool blocks, ref SceneObject? hit)
    {
        if (!obj.activeInHierarchy) return;
        var group = obj.GetComponent<CanvasGroup>();
        if (group != null && !group.BlocksRaycasts) blocks = false;
        var toCanvas = obj.Rect.LocalMatrix * parentToCanvas;
        if (blocks)
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not IRaycastTarget { RaycastTarget: true }) continue;
                if (Matrix3x2.Invert(toCanvas, out var inverse))
                {
                    var local = Vector2.Transform(point, inverse);
                    var (min, max) = obj.Rect.LocalRect;
                    if (local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y) hit = obj;
                }
                break;
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) RaycastInto(children[i], point, toCanvas, blocks, ref hit);
    }

    private void DispatchPointer()
    {
        var input = Input;
        _pointerData.ScreenPosition = input.PointerPosition;
        var target = input.PointerPresent ? Raycast(input.PointerPosition) : null;
        _pointerData.Target = target;

        var hoverHandler = FindHandler<IPointerEnterHandler>(target) ?? FindHandler<IPointerExitHandler>(target);
        if (hoverHandler != _hovered)
        {
            if (_hovered != null && !_hovered.IsDestroyed) Send<IPointerExitHandler>(_hovered, h => h.OnPointerExit(_pointerData));
            _hovered = hoverHandler;
            if (_hovered != null) Send<IPointerEnterHandler>(_hovered, h => h.OnPointerEnter(_pointerData));
        }

        if (input.PointerWentDown)
        {
            _pressed = FindHandler<IPointerDownHandler>(target) ?? FindHandler<IPointerClickHandler>(target);
            if (_pressed != null) Send<IPointerDownHandler>(_pressed, h => h.OnPointerDown(_pointerData));
        }

        if (input.PointerWentUp && _pressed != null)
        {
            var pressed = _pressed;
            _pressed = null;
            if (!pressed.IsDestroyed) Send<IPointerUpHandler>(pressed, h => h.OnPointerUp(_pointerData));
            var clickTarget = FindHandler<IPointerClickHandler>(target);
            if (clickTarget == pressed && !pressed.IsDestroyed && pressed.activeInHierarchy)
                Send<IPointerClickHandler>(pressed, h => h.OnPointerClick(_pointerData));
        }
    }

    // Events go to the nearest object, from the hit upwards, that has a handler for them.
    private static SceneObject? FindHandler<T>(SceneObject? from) where T : class
    {
        for (var o = from; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && !components[i].Destroyed) return o;
        }
        return null;
    }

    private static void Send<T>(SceneObject obj, Action<T> send) where T : class
    {
        foreach (var c in obj.Components.ToArray())
            if (c is T handler && !c.Destroyed && c.EnabledCalled) send(handler);
    }
}
