namespace Vistas.Engine.Tweening;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
}
