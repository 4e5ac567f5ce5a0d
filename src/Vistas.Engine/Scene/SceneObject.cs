namespace Vistas.Engine.Scene;

/// <summary>
/// A node of the scene tree: a name, a tag, a layout rectangle, children and components.
/// "Shown" and "hidden" are its own active flag; it is active in the hierarchy only when it and all its parents are shown.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    internal SceneObject(Scene scene, string name, SceneObject? parent)
    {
        Scene = scene;
        Name = name;
        Rect = new RectTransform(this);
        Parent = parent;
        parent?._children.Add(this);
        _activeInHierarchy = parent == null || parent._activeInHierarchy;
    }

    public Scene Scene { get; }

    /// <summary>The object's name; story code finds children and matches labels by it.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag; "" for none.</summary>
    public string Tag { get; set; } = "";

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The layout rectangle every object carries.</summary>
    public RectTransform Rect { get; }

    /// <summary>The object's own shown flag, regardless of its parents.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>True when the object and every parent are shown.</summary>
    public bool activeInHierarchy => _activeInHierarchy;

    public bool IsDestroyed { get; private set; }

    /// <summary>Shows (true) or hides (false) the object; components get OnEnable/OnDisable once per change in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        _activeSelf = value;
        RefreshHierarchy();
    }

    public void Show() => SetActive(true);

    public void Hide() => SetActive(false);

    /// <summary>Adds a component. <paramref name="init"/> runs before Awake, so the fields a builder sets are there when Awake reads them.</summary>
    public T AddComponent<T>(Action<T>? init = null) where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        init?.Invoke(component);
        _components.Add(component);
        Scene.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    /// <summary>Every component of type T on this object, in the order they were added.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of type T on this object or below it, depth first in scene order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and its descendants, depth first in scene order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) list.Add(t);
        foreach (var child in _children) child.CollectInChildren(list, includeInactive);
    }

    /// <summary>The direct child with this exact name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>A descendant found by a path of names separated by '/', or null.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.FindChild(part);
            if (current == null) return null;
        }
        return current;
    }

    /// <summary>Moves the object under another parent (null for a root), keeping its layout values.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{nameof(SetParent)}: '{Name}' cannot become a child of its own descendant");
        if (Parent != null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        Parent = parent;
        if (parent != null) parent._children.Add(this);
        else Scene.AddRoot(this);
        RefreshHierarchy();
    }

    /// <summary>Index among its siblings; later siblings draw on top.</summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? Scene.RootIndex(this);

    /// <summary>Moves the object to the end of its parent's children, so it draws last.</summary>
    public void SetAsLastSibling()
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        Parent._children.Add(this);
    }

    /// <summary>Destroys the object and its children at the end of the current frame step.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        Scene.QueueDestroy(this);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        for (var i = _children.Count - 1; i >= 0; i--) _children[i].DestroyNow();
        if (_activeInHierarchy)
        {
            _activeInHierarchy = false;
            foreach (var c in _components) Scene.Disable(c);
        }
        foreach (var c in _components)
        {
            if (c.Destroyed) continue;
            c.Destroyed = true;
            if (c.Awoken) c.CallOnDestroy();
            Scene.Unregister(c);
        }
        IsDestroyed = true;
        if (Parent != null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);
    }

    // Every flag in the subtree changes before any component hears of it, so a component woken by this change
    // already sees its children active (and one put to sleep sees them inactive).
    private void RefreshHierarchy()
    {
        var changed = new List<SceneObject>();
        UpdateFlags(changed);
        if (changed.Count == 0) return;
        if (changed[0]._activeInHierarchy)
        {
            foreach (var obj in changed)
                foreach (var c in obj._components.ToArray()) Scene.Enable(c);
        }
        else
        {
            for (var i = changed.Count - 1; i >= 0; i--)
                foreach (var c in changed[i]._components.ToArray()) Scene.Disable(c);
        }
    }

    private void UpdateFlags(List<SceneObject> changed)
    {
        var now = _activeSelf && (Parent == null || Parent._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        changed.Add(this);
        foreach (var child in _children) child.UpdateFlags(changed);
    }

    public override string ToString() => Parent == null ? Name : $"{Parent}/{Name}";
}
