namespace Vistas.Game.story;

public partial class DriveController
{
    /// <summary>Where the story stands now; controls, skip, auto-forward and the headless player read it and nothing else.</summary>
    public StoryPhase Phase { get; private set; }

    /// <summary>Raised when <see cref="Phase"/> changes (old, new).</summary>
    public event Action<StoryPhase, StoryPhase>? PhaseChanged;

    private void SetPhase(StoryPhase phase)
    {
        if (phase == Phase) return;
        var old = Phase;
        Phase = phase;
        PhaseChanged?.Invoke(old, phase);
    }
}
