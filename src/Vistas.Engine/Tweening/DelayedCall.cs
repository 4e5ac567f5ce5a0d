namespace Vistas.Engine.Tweening;

/// <summary>An action scheduled on unscaled time. Calls are never cancelled by the game; <see cref="Kill"/> exists for the engine.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(double dueTime, long sequence, Action action)
    {
        DueTime = dueTime;
        Sequence = sequence;
        Action = action;
    }

    /// <summary>The time of its timers' clock at which the call runs.</summary>
    public double DueTime { get; }

    internal long Sequence { get; }

    internal Action Action { get; }

    public bool IsDone { get; internal set; }

    public bool IsKilled { get; private set; }

    public void Kill() => IsKilled = true;
}
