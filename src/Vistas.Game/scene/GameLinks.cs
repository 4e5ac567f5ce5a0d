namespace Vistas.Game.scene;

/// <summary>The studio's outbound addresses, from the settings.</summary>
public sealed class GameLinks
{
    public string More { get; init; } = "";
    public string Facebook { get; init; } = "";
    public string Twitter { get; init; } = "";
    public string Instagram { get; init; } = "";
}
