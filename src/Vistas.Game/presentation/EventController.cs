/*
 * Turns the engine's callbacks on one object into lists of bound actions. Each override or handler
 * invokes the one list that matches it and keeps no state of its own, so what happens is decided
 * wholly by what was bound. Actions bound after a moment has passed wait for its next occurrence,
 * if it has one.
 */
using Vistas.Engine.Input;
using Vistas.Engine.Scene;

namespace Vistas.Game.presentation;

/// <summary>
/// Runs the actions bound in the scene at the moments of its object's life and at pointer events on it.
/// Every list exists from construction, so a moment with nothing bound is raised without effect.
/// </summary>
public class EventController : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    IFixedUpdatable, IUpdatable, ILateUpdatable
{
    /// <summary>
    /// The fields are readonly: code elsewhere may add to a list but cannot swap it, so no handler
    /// can meet a null list.
    /// </summary>
    public readonly OnCreatedEvent onCreatedEvent = new();
    public readonly OnActivatedEvent onActivatedEvent = new();
    public readonly OnFirstFrameEvent onFirstFrameEvent = new();
    public readonly OnPressEvent onPressEvent = new();
    public readonly OnReleaseEvent onReleaseEvent = new();
    public readonly OnHoverEnterEvent onHoverEnterEvent = new();
    public readonly OnHoverExitEvent onHoverExitEvent = new();
    public readonly OnFixedStepEvent onFixedStepEvent = new();
    public readonly OnFrameEvent onFrameEvent = new();
    public readonly OnAfterFrameEvent onAfterFrameEvent = new();
    public readonly OnDeactivatedEvent onDeactivatedEvent = new();
    public readonly OnRemovedEvent onRemovedEvent = new();

    protected override void Awake()
    {
        // The base runs first, so bound actions find its set-up done.
        base.Awake();
        onCreatedEvent.Invoke();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        onActivatedEvent.Invoke();
    }

    protected override void Start()
    {
        base.Start();
        onFirstFrameEvent.Invoke();
    }

    /// <summary>
    /// The event data is dropped here, so a bound action cannot learn the pointer's position from
    /// this call.
    /// </summary>
    public void OnPointerDown(PointerEventData eventData) => onPressEvent.Invoke();

    public void OnPointerUp(PointerEventData eventData) => onReleaseEvent.Invoke();

    public void OnPointerEnter(PointerEventData eventData) => onHoverEnterEvent.Invoke();

    public void OnPointerExit(PointerEventData eventData) => onHoverExitEvent.Invoke();

    public void FixedUpdate() => onFixedStepEvent.Invoke();

    public void Update() => onFrameEvent.Invoke();

    public void LateUpdate() => onAfterFrameEvent.Invoke();

    protected override void OnDisable()
    {
        base.OnDisable();
        onDeactivatedEvent.Invoke();
    }

    protected override void OnDestroy()
    {
        // As in OnDisable, the base's teardown comes before the bound actions, which must not rely
        // on what it releases.
        base.OnDestroy();
        onRemovedEvent.Invoke();
    }
}
