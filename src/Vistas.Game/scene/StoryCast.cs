namespace Vistas.Game.scene;

/// <summary>Who the scene can show speaking and how many answers a choice can offer; the linter checks stories against it.</summary>
public static class StoryCast
{
    /// <summary>The characters with a speaker box, by the names of their boxes.</summary>
    public static readonly IReadOnlyList<string> Speakers = ["mas", "non"];

    /// <summary>The answer buttons of the drive canvas.</summary>
    public const int Answers = 4;
}
