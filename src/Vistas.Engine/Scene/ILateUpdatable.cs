namespace Vistas.Engine.Scene;

/// <summary>A component that wants a call every frame, after tweens and delayed calls have run.</summary>
public interface ILateUpdatable
{
    void LateUpdate();
}
