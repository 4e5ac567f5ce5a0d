using Vistas.Engine.Time;

namespace Vistas.Engine.Tweening;

/// <summary>
/// Delayed calls on unscaled time: they keep running while the time scale is 0. The scene's story timers also hold
/// while the game is paused (<see cref="GameClock.IsPaused"/>); its real-time timers never do. Due calls run in order
/// of due time, then in the order they were made; a call made while others run waits for the next frame.
/// </summary>
public sealed class DelayedCalls
{
    private const double Tolerance = 1e-6;
    private readonly GameClock _clock;
    private readonly List<DelayedCall> _pending = new();
    private readonly List<DelayedCall> _due = new();
    private readonly Stack<DelayedCall> _spare = new();
    private long _sequence;

    private readonly bool _holdsWhilePaused;

    internal DelayedCalls(GameClock clock, bool holdsWhilePaused)
    {
        _clock = clock;
        _holdsWhilePaused = holdsWhilePaused;
    }

    private double Now => _holdsWhilePaused ? _clock.PlayingTime : _clock.UnscaledTime;

    public int PendingCount => _pending.Count;

    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> of this timer's time have passed.</summary>
    public DelayedCall Delay(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (seconds < 0 || float.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay must be 0 or more");
        var call = new DelayedCall(Now + seconds, _sequence++, action);
        Insert(call);
        return call;
    }

    /// <summary>
    /// As <see cref="Delay"/>, for a caller that keeps no handle: the call is made from one that already ran, so a
    /// call repeated for ever (a guard cleared after each loop point) allocates nothing.
    /// </summary>
    public void Schedule(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (seconds < 0 || float.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay must be 0 or more");
        DelayedCall call;
        if (_spare.TryPop(out var spare))
        {
            spare.Reuse(Now + seconds, _sequence++, action);
            call = spare;
        }
        else
        {
            call = new DelayedCall(Now + seconds, _sequence++, action, reusable: true);
        }
        Insert(call);
    }

    private void Insert(DelayedCall call)
    {
        var index = _pending.Count;
        while (index > 0 && _pending[index - 1].DueTime > call.DueTime) index--;
        _pending.Insert(index, call);
    }

    internal void Advance()
    {
        var now = Now + Tolerance;
        var count = 0;
        while (count < _pending.Count && _pending[count].DueTime <= now) count++;
        if (count == 0) return;
        for (var i = 0; i < count; i++) _due.Add(_pending[i]);
        _pending.RemoveRange(0, count);
        foreach (var call in _due)
        {
            call.IsDone = true;
            if (!call.IsKilled) call.Action();
            if (call.Reusable) _spare.Push(call);
        }
        _due.Clear();
    }
}
