namespace Vistas.Engine.Scene;

/// <summary>Told when the window gains or loses focus, and when the application is paused or resumed.</summary>
public interface IApplicationFocusHandler
{
    void OnApplicationFocus(bool hasFocus);

    void OnApplicationPause(bool paused);
}
