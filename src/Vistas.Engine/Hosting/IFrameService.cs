namespace Vistas.Engine.Hosting;

/// <summary>Something the host runs at the start of every frame on the main thread (the store's notifications, a silent audio clock).</summary>
public interface IFrameService
{
    void OnFrame(Scene.Scene scene);
}
