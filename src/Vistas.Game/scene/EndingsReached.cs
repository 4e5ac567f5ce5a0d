using Vistas.Game.story;
using Vistas.Game.save;

namespace Vistas.Game.scene;

/// <summary>The endings the save records as reached, out of the three the story has.</summary>
public static class EndingsReached
{
    public static readonly string[] Endings = CodeGrammar.Endings;

    public static int Count()
    {
        var reached = 0;
        foreach (var ending in Endings)
            if (SaveData.saveGameData?.VistaData.Exists(v => string.Equals(v.vistaID, ending, StringComparison.OrdinalIgnoreCase)) == true) reached++;
        return reached;
    }

    /// <summary>The pattern ("{0} of {1} endings" in the language played) with the count of endings reached and in all.</summary>
    public static string Describe(string pattern)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, Count(), Endings.Length);
        }
        catch (FormatException)
        {
            return $"{Count()} / {Endings.Length}";
        }
    }
}
