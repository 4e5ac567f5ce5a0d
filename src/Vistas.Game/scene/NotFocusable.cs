using Vistas.Engine.Scene;

namespace Vistas.Game.scene;

/// <summary>Marks a button that keyboard focus passes over: the invisible continue control, a speaker box, the credits.</summary>
public sealed class NotFocusable : Component
{
}
