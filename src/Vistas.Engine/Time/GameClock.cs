namespace Vistas.Engine.Time;

/// <summary>
/// The game's clocks: unscaled time (the frame itself), playing time (unscaled but held while the game is paused;
/// delayed calls) and scaled time (tweens, fixed steps),
/// which stands still while <see cref="TimeScale"/> is 0.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one fixed-rate step in scaled seconds.</summary>
    public const float FixedStep = 0.02f;

    private double _fixedAccumulator;

    /// <summary>Seconds since the scene started, ignoring the time scale.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Unscaled seconds since the scene started, not counting the time the game spent paused.</summary>
    public double PlayingTime { get; private set; }

    /// <summary>
    /// True while the game is paused (its window lost focus or was minimised): <see cref="PlayingTime"/> and the
    /// delayed calls that follow it hold, so nothing scheduled moves on behind the pause.
    /// </summary>
    public bool IsPaused { get; set; }

    /// <summary>Scaled seconds since the scene started.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled length of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled length of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Multiplier of scaled time; 0 freezes tweens and fixed steps, not delayed calls.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>
    /// How many times real time both clocks run (delayed calls, tweens, fixed steps, typing): above 1 while the reader
    /// skips text they have read. The time scale's pause still holds.
    /// </summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Moves the clocks on by one frame and returns how many fixed steps are due.</summary>
    internal int Advance(double unscaledDelta)
    {
        if (unscaledDelta < 0) unscaledDelta = 0;
        unscaledDelta *= Speed;
        FrameCount++;
        UnscaledDeltaTime = (float)unscaledDelta;
        UnscaledTime += unscaledDelta;
        if (!IsPaused) PlayingTime += unscaledDelta;
        var scaled = unscaledDelta * TimeScale;
        DeltaTime = (float)scaled;
        Time += scaled;
        _fixedAccumulator += scaled;
        var steps = 0;
        // A small tolerance keeps 50 steps per second exact despite binary rounding of 0.02.
        while (_fixedAccumulator >= FixedStep - 1e-9)
        {
            _fixedAccumulator -= FixedStep;
            steps++;
        }
        return steps;
    }
}
