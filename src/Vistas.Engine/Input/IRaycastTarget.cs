namespace Vistas.Engine.Input;

/// <summary>A graphic that catches the pointer when it is over its object's rectangle.</summary>
public interface IRaycastTarget
{
    bool RaycastTarget { get; }
}
