using Vistas.Engine.Scene;

namespace Vistas.Game.scene;

/// <summary>Marks a text the story player writes from the sheets (a narration, a spoken line, an answer).</summary>
public sealed class StoryText : Component
{
}
