namespace Vistas.Game.lint;

/// <summary>How many characters of one line fit the speaker box and the narration panel, per language.</summary>
public static class TextLimits
{
    /// <summary>Latin lines: about two lines of the box at the story font's size.</summary>
    public const int LatinLineCharacters = 120;

    /// <summary>Japanese characters are full width, so half as many fit.</summary>
    public const int JapaneseLineCharacters = 60;

    public static int For(string language) => language == "JP" ? JapaneseLineCharacters : LatinLineCharacters;
}
