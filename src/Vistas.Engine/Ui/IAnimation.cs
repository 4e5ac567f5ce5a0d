namespace Vistas.Engine.Ui;

/// <summary>An animation evaluated at a time in seconds (the animator scales time by its playback speed).</summary>
public interface IAnimation
{
    void Evaluate(float time);
}
