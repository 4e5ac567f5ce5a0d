namespace Vistas.Engine.Tweening;

/// <summary>
/// One running tween: after its delay it reads its start value, then drives a progress from 0 to 1
/// through its ease for its duration. Methods return the tween so calls chain.
/// </summary>
public sealed class Tween
{
    private readonly Action? _capture;
    private readonly Action<float> _apply;
    private double _delayLeft;
    private double _elapsed;
    private bool _started;
    private Action? _onComplete;
    private Action? _onUpdate;

    internal Tween(float duration, Action? capture, Action<float> apply)
    {
        if (duration < 0 || float.IsNaN(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween's duration must be 0 or more");
        Duration = duration;
        _capture = capture;
        _apply = apply;
    }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of cycles; -1 repeats for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>True once the delay has passed and the start value was read.</summary>
    public bool HasStarted => _started;

    /// <summary>Set when a zero-length tween applied its end value at creation.</summary>
    internal bool AppliedAtOnce { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (seconds < 0 || float.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay must be 0 or more");
        if (AppliedAtOnce && seconds > 0)
            throw new InvalidOperationException($"{nameof(SetDelay)}: this zero-length tween has already applied its value; pass the delay when creating it");
        Delay = seconds;
        _delayLeft = seconds;
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops is -1 (for ever) or at least 1");
        Loops = loops;
        LoopType = type;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Called after each step that changed the value.</summary>
    public Tween OnUpdate(Action action)
    {
        _onUpdate += action;
        return this;
    }

    /// <summary>Stops the tween where it is; its completion callback is not called.</summary>
    public void Kill() => IsKilled = true;

    internal void ApplyAtOnce()
    {
        _started = true;
        _capture?.Invoke();
        _apply(1f);
        AppliedAtOnce = true;
    }

    /// <summary>Advances by dt seconds; returns true when the tween is finished and can be dropped.</summary>
    internal bool Step(double dt)
    {
        if (IsKilled || IsComplete) return true;
        if (AppliedAtOnce)
        {
            Finish();
            return true;
        }
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 1e-7) return false;
            dt = Math.Max(0, -_delayLeft);
            _delayLeft = 0;
        }
        if (!_started)
        {
            _started = true;
            _capture?.Invoke();
        }
        _elapsed += dt;
        if (Duration <= 0)
        {
            _apply(1f);
            _onUpdate?.Invoke();
            Finish();
            return true;
        }
        var cycles = _elapsed / Duration;
        var finished = Loops > 0 && cycles >= Loops - 1e-6;
        if (finished)
        {
            var endsReversed = LoopType == LoopType.Yoyo && Loops % 2 == 0;
            _apply(Eases.Evaluate(Ease, endsReversed ? 0f : 1f));
            _onUpdate?.Invoke();
            Finish();
            return true;
        }
        var whole = Math.Floor(cycles);
        var p = (float)(cycles - whole);
        if (LoopType == LoopType.Yoyo && ((long)whole & 1) == 1) p = 1f - p;
        _apply(Eases.Evaluate(Ease, p));
        _onUpdate?.Invoke();
        return false;
    }

    private void Finish()
    {
        IsComplete = true;
        _onComplete?.Invoke();
    }
}
