namespace Vistas.Engine.Scene;

/// <summary>
/// The registration of scene singletons: the first instance takes the class-wide slot; a later one finds it taken
/// and destroys its own scene object. A slot whose object is gone, or whose scene was disposed, is free again.
/// </summary>
public static class SceneSingleton
{
    /// <summary>Registers <paramref name="self"/>; false (and its object destroyed) when another instance already holds the slot.</summary>
    public static bool Register<T>(ref T? slot, T self) where T : Component
    {
        if (slot != null && !ReferenceEquals(slot, self) && IsLive(slot))
        {
            self.gameObject.Destroy();
            return false;
        }
        slot = self;
        return true;
    }

    /// <summary>Frees the slot when it holds <paramref name="self"/>.</summary>
    public static void Release<T>(ref T? slot, T self) where T : Component
    {
        if (ReferenceEquals(slot, self)) slot = null;
    }

    private static bool IsLive(Component c) => !c.Destroyed && !c.gameObject.IsDestroyed && !c.Scene.IsDisposed;
}
