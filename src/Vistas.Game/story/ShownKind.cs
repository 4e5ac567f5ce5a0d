namespace Vistas.Game.story;

/// <summary>The kinds of thing the story presents one at a time.</summary>
public enum ShownKind
{
    Narration,
    Line,
    Answers,
    Answer,
}
