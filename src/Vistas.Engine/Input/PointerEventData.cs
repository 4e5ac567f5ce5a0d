using System.Numerics;
using Vistas.Engine.Scene;

namespace Vistas.Engine.Input;

/// <summary>Details of a pointer event: where it happened and on which object.</summary>
public sealed class PointerEventData
{
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>The topmost input-catching object under the pointer, if any.</summary>
    public SceneObject? Target { get; internal set; }
}
