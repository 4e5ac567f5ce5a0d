using Vistas.Engine.Scene;

namespace Vistas.Game.scene;

/// <summary>Marks a text that reads the same in every language (a digit, the game's name), so it needs no label.</summary>
public sealed class LanguageNeutral : Component
{
}
