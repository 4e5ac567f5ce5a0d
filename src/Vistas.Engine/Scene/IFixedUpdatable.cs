namespace Vistas.Engine.Scene;

/// <summary>A component that wants a call at every fixed-rate step (0.02 s of scaled time).</summary>
public interface IFixedUpdatable
{
    void FixedUpdate();
}
