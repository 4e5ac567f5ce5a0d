using Vistas.Game.menus;

namespace Vistas.Game.scene;

/// <summary>The name a character goes by on screen, in the player's language.</summary>
public static class SpeakerName
{
    /// <summary>The label "name_" + id (lower case) when the label table has one, else the id with a capital ("mas" is "Mas").</summary>
    public static string For(string charid)
    {
        var id = charid.Trim().ToLowerInvariant();
        if (id.Length == 0) return "";
        return Labels.Text("name_" + id) ?? char.ToUpperInvariant(id[0]) + id[1..];
    }
}
