using Vistas.Engine.Input;
using Vistas.Engine.Scene;

namespace Vistas.Engine.Ui;

/// <summary>Something drawn in its object's rectangle, with a colour, that may catch the pointer.</summary>
public abstract class Graphic : Component, IRaycastTarget
{
    public Color color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;
}
