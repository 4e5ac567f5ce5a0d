namespace Vistas.Game.story;

/// <summary>Where the story player stands between two presses: the one answer to whether the player can go on now.</summary>
public enum StoryPhase
{
    /// <summary>No run or replay is playing (the menu, the gallery, a screen of the menu).</summary>
    Idle,

    /// <summary>A scene is coming in or going out, or the next line is on its way; nothing can be pressed.</summary>
    Transition,

    /// <summary>A line is being shown (typed, or a narration line appearing); a press shows it whole.</summary>
    Typing,

    /// <summary>The line is shown whole and the continue control is up: a press goes on.</summary>
    WaitingForContinue,

    /// <summary>Answers are offered; only picking one goes on.</summary>
    Choosing,

    /// <summary>The credits roll; the story takes no further step.</summary>
    Credits,
}
