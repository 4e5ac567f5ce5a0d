using Vistas.Engine.Scene;

namespace Vistas.Game.play;

/// <summary>Tells the headless player each time its object is shown.</summary>
public sealed class ShownSignal : Component
{
    public Action? Shown;

    protected override void OnEnable()
    {
        base.OnEnable();
        Shown?.Invoke();
    }
}
