namespace Vistas.Engine.Scene;

/// <summary>
/// A component that is a scene singleton: at creation it takes the class-wide <see cref="instance"/> slot, or, when
/// another instance holds it, destroys its own scene object (<see cref="IsInstance"/> then stays false).
/// </summary>
public abstract class SceneSingletonComponent<T> : Component where T : SceneSingletonComponent<T>
{
    public static T? instance;

    /// <summary>True when this component holds the class-wide slot.</summary>
    protected bool IsInstance { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        IsInstance = SceneSingleton.Register(ref instance, (T)this);
    }

    protected override void OnDestroy()
    {
        SceneSingleton.Release(ref instance, (T)this);
        base.OnDestroy();
    }
}
