using Vistas.Engine.Input;
using Vistas.Engine.Time;
using Vistas.Engine.Tweening;

namespace Vistas.Engine.Scene;

/// <summary>
/// One scene: its object tree, its components' lifecycle, its clocks, tweens and delayed calls.
/// A scene is built first (objects and components are created, values set), then <see cref="Begin"/> wakes every
/// component in the order it was added; objects created afterwards wake at once.
/// </summary>
public sealed partial class Scene : IDisposable
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _unawoken = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<SceneObject> _destroyQueue = new();

    public Scene()
    {
        Clock = new GameClock();
        Tweens = new TweenRunner();
        Timers = new DelayedCalls(Clock, holdsWhilePaused: true);
        RealTimeTimers = new DelayedCalls(Clock, holdsWhilePaused: false);
    }

    public GameClock Clock { get; }

    /// <summary>Tweens of this scene, on scaled time.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>Delayed calls of this scene, on unscaled time held while the game is paused: the story never moves on behind a pause.</summary>
    public DelayedCalls Timers { get; }

    /// <summary>Delayed calls on unscaled time that run on through a pause (the sound loopers' guard).</summary>
    public DelayedCalls RealTimeTimers { get; }

    /// <summary>What the player did this frame.</summary>
    public InputState Input { get; } = new();

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>True once <see cref="Begin"/> has run.</summary>
    public bool HasBegun { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Creates an object under a parent (or as a root). Root objects are canvases.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        if (parent != null && parent.Scene != this) throw new ArgumentException($"{nameof(CreateObject)}: the parent belongs to another scene", nameof(parent));
        var obj = new SceneObject(this, name, parent);
        if (parent == null) _roots.Add(obj);
        return obj;
    }

    /// <summary>Wakes every component created so far, in creation order: Awake, then OnEnable where active.</summary>
    public void Begin()
    {
        if (HasBegun) return;
        HasBegun = true;
        for (var i = 0; i < _unawoken.Count; i++) Wake(_unawoken[i]);
        _unawoken.Clear();
        ProcessDestroyQueue();
    }

    /// <summary>Destroys every object, so singletons release their slots and sounds stop.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        for (var i = _roots.Count - 1; i >= 0; i--) _roots[i].DestroyNow();
        IsDisposed = true;
    }

    internal void Register(Component component)
    {
        AddToFrameLists(component);
        if (HasBegun) Wake(component);
        else _unawoken.Add(component);
    }

    internal void Unregister(Component component)
    {
        RemoveFromFrameLists(component);
        _pendingStart.Remove(component);
    }

    internal void Enable(Component component)
    {
        if (!component.Awoken || component.EnabledCalled || component.Destroyed) return;
        component.EnabledCalled = true;
        if (!component.Started && !_pendingStart.Contains(component)) _pendingStart.Add(component);
        MarkFrameListsDirty();
        component.CallOnEnable();
    }

    internal void Disable(Component component)
    {
        if (!component.EnabledCalled) return;
        component.EnabledCalled = false;
        MarkFrameListsDirty();
        component.CallOnDisable();
    }

    internal void QueueDestroy(SceneObject obj)
    {
        if (!_destroyQueue.Contains(obj)) _destroyQueue.Add(obj);
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);

    private void Wake(Component component)
    {
        if (component.Awoken || component.Destroyed) return;
        component.Awoken = true;
        component.CallAwake();
        if (!component.Destroyed && component.gameObject.activeInHierarchy) Enable(component);
    }

    private void RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Start may create objects whose components join the list; they start next frame.
        var count = _pendingStart.Count;
        for (var i = 0; i < count && i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || c.Destroyed || !c.EnabledCalled) continue;
            c.Started = true;
            c.CallStart();
        }
        _pendingStart.RemoveAll(c => c.Started || c.Destroyed);
    }

    private void ProcessDestroyQueue()
    {
        while (_destroyQueue.Count > 0)
        {
            var obj = _destroyQueue[0];
            _destroyQueue.RemoveAt(0);
            obj.DestroyNow();
        }
    }
}
