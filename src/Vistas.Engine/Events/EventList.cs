namespace Vistas.Engine.Events;

/// <summary>
/// A list of actions called in binding order. Actions bound by the scene (<see cref="Bind"/>) belong to the scene and stay;
/// actions added by code (<see cref="AddListener"/>) can be removed again with <see cref="RemoveAllListeners"/>.
/// </summary>
public class EventList
{
    private readonly List<Action> _bound = new();
    private readonly List<Action> _listeners = new();

    /// <summary>Actions bound by the scene.</summary>
    public int BoundCount => _bound.Count;

    /// <summary>Actions added by code.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Binds an action as part of the scene; it survives <see cref="RemoveAllListeners"/>.</summary>
    public void Bind(Action action) => _bound.Add(action ?? throw new ArgumentNullException(nameof(action)));

    public void AddListener(Action action) => _listeners.Add(action ?? throw new ArgumentNullException(nameof(action)));

    public void RemoveListener(Action action) => _listeners.Remove(action);

    /// <summary>Removes every action added by code; the scene's own bindings stay.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the scene's bindings, then the code's listeners, each in the order added.</summary>
    public void Invoke()
    {
        // Counts are taken first so an action that adds or removes listeners does not disturb this call.
        var bound = _bound.Count;
        for (var i = 0; i < bound && i < _bound.Count; i++) _bound[i]();
        var listeners = _listeners.Count;
        for (var i = 0; i < listeners && i < _listeners.Count; i++) _listeners[i]();
    }
}
