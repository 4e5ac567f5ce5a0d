namespace Vistas.Engine.Tweening;

/// <summary>An action scheduled on unscaled time. Calls are never cancelled by the game; <see cref="Kill"/> exists for the engine.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(double dueTime, long sequence, Action action, bool reusable = false)
    {
        DueTime = dueTime;
        Sequence = sequence;
        Action = action;
        Reusable = reusable;
    }

    /// <summary>The time of its timers' clock at which the call runs.</summary>
    public double DueTime { get; private set; }

    internal long Sequence { get; private set; }

    internal Action Action { get; private set; }

    /// <summary>Made for a caller that keeps no handle, so it may be used again once it has run.</summary>
    internal bool Reusable { get; }

    internal void Reuse(double dueTime, long sequence, Action action)
    {
        DueTime = dueTime;
        Sequence = sequence;
        Action = action;
        IsDone = false;
    }

    public bool IsDone { get; internal set; }

    public bool IsKilled { get; private set; }

    public void Kill() => IsKilled = true;
}
