using Vistas.Engine.Time;

namespace Vistas.Engine.Tweening;

/// <summary>
/// Delayed calls on unscaled time: they keep running while the time scale is 0. Due calls run in order of due time,
/// then in the order they were made; a call made while others run waits for the next frame.
/// </summary>
public sealed class DelayedCalls
{
    private const double Tolerance = 1e-6;
    private readonly GameClock _clock;
    private readonly List<DelayedCall> _pending = new();
    private readonly List<DelayedCall> _due = new();
    private long _sequence;

    internal DelayedCalls(GameClock clock) => _clock = clock;

    public int PendingCount => _pending.Count;

    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> of unscaled time have passed.</summary>
    public DelayedCall Delay(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (seconds < 0 || float.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay must be 0 or more");
        var call = new DelayedCall(_clock.UnscaledTime + seconds, _sequence++, action);
        var index = _pending.Count;
        while (index > 0 && _pending[index - 1].DueTime > call.DueTime) index--;
        _pending.Insert(index, call);
        return call;
    }

    internal void Advance()
    {
        var now = _clock.UnscaledTime + Tolerance;
        var count = 0;
        while (count < _pending.Count && _pending[count].DueTime <= now) count++;
        if (count == 0) return;
        for (var i = 0; i < count; i++) _due.Add(_pending[i]);
        _pending.RemoveRange(0, count);
        foreach (var call in _due)
        {
            call.IsDone = true;
            if (!call.IsKilled) call.Action();
        }
        _due.Clear();
    }
}
