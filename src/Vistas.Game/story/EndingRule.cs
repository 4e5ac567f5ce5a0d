namespace Vistas.Game.story;

/// <summary>
/// Which ending a run comes to at the ending choice, by the vistas it passed. The story player chooses by it and the
/// linter walks by it, so a story the linter approves ends the way the player plays it.
/// </summary>
public static class EndingRule
{
    /// <summary>This many vistas or more, and at most <see cref="MostForNormal"/>, give the normal ending.</summary>
    public const int FewestForNormal = 5;

    public const int MostForNormal = 8;

    /// <summary>Exactly this many vistas, once the normal ending has been seen, give the true ending.</summary>
    public const int ForTrue = 8;

    public static bool IsNormal(int vistas) => vistas is >= FewestForNormal and <= MostForNormal;

    /// <summary>The ending sheet for a run that passed <paramref name="vistas"/> vistas.</summary>
    public static string For(int vistas, bool normalEndingSeen) =>
        !IsNormal(vistas) ? CodeGrammar.BadEnding
        : vistas == ForTrue && normalEndingSeen ? CodeGrammar.TrueEnding
        : CodeGrammar.NormalEnding;
}
