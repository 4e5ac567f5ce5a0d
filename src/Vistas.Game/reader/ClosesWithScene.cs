using Vistas.Engine.Scene;

namespace Vistas.Game.reader;

/// <summary>Closes what it holds when its object leaves the scene: the side files' writers finish their last write.</summary>
public sealed class ClosesWithScene : Component
{
    public List<IDisposable> Owned { get; } = new();

    protected override void OnDestroy()
    {
        for (var i = Owned.Count - 1; i >= 0; i--) Owned[i].Dispose();
        base.OnDestroy();
    }
}
