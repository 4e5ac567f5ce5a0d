namespace Vistas.Engine.Scene;

/// <summary>
/// A piece of behaviour on a scene object. Lifecycle: <see cref="Awake"/> at creation,
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> when the object's active state in the hierarchy changes,
/// <see cref="Start"/> once before the first frame in which it is active, <see cref="OnDestroy"/> last.
/// Per-frame work is opt-in through <see cref="IUpdatable"/>, <see cref="IFixedUpdatable"/> and <see cref="ILateUpdatable"/>.
/// </summary>
public abstract class Component
{
    private SceneObject? _gameObject;

    /// <summary>The object this component lives on.</summary>
    public SceneObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    /// <summary>The scene of the owning object.</summary>
    public Scene Scene => gameObject.Scene;

    /// <summary>The layout rectangle of the owning object.</summary>
    public RectTransform rectTransform => gameObject.Rect;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Destroyed;

    internal void Attach(SceneObject owner) => _gameObject = owner;

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Called once when the component is created (for a scene being built, when the scene starts).</summary>
    protected virtual void Awake() { }

    /// <summary>Called each time the object becomes active in the hierarchy.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Called once, before the first frame in which the object is active.</summary>
    protected virtual void Start() { }

    /// <summary>Called each time the object stops being active in the hierarchy.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Called when the object is destroyed.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Shorthand for a component on the same object.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
}
