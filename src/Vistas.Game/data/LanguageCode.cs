namespace Vistas.Game.data;

/// <summary>The story's language codes, "EN", "JP" and "DE", however a save or a setting spells them.</summary>
public static class LanguageCode
{
    /// <summary>The languages the story and interface ship in, in the order the language panel offers them.</summary>
    public static readonly string[] Shipped = ["EN", "JP", "DE"];

    /// <summary>"EN", "JP" or "DE" for such a code in any letter case and with spaces around it; any other code as it stands.</summary>
    public static string? Normalise(string? code)
    {
        var upper = code?.Trim().ToUpperInvariant();
        return upper != null && Array.IndexOf(Shipped, upper) >= 0 ? upper : code;
    }
}
