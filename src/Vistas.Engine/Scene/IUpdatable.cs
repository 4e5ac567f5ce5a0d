namespace Vistas.Engine.Scene;

/// <summary>A component that wants a call every frame, after the fixed steps.</summary>
public interface IUpdatable
{
    void Update();
}
