namespace Vistas.Engine.Ui;

/// <summary>An animation computed from the time by code: scrolling, bobbing, turning wheels.</summary>
public sealed class ProceduralAnimation(Action<float> evaluate) : IAnimation
{
    public void Evaluate(float time) => evaluate(time);
}
