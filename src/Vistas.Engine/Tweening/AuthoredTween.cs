using System.Numerics;
using Vistas.Engine.Events;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;

namespace Vistas.Engine.Tweening;

/// <summary>
/// A tween authored on a scene object under an id ("in", "out", "drive", "vista", "ending"): what it moves,
/// from where to where, how long, and what happens at its end. The story restarts it or plays it backwards by id.
/// </summary>
public sealed class AuthoredTween
{
    private Tween? _running;

    public AuthoredTween(string id, float duration, Action<float> apply)
    {
        Id = id;
        Duration = duration;
        Apply = apply;
    }

    public string Id { get; }

    public float Duration { get; set; }

    /// <summary>Seconds before a restart starts moving; the start value is shown at once.</summary>
    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>Cycles; -1 repeats for ever.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; } = LoopType.Restart;

    /// <summary>Restart by itself when its object becomes active.</summary>
    public bool AutoPlay { get; set; }

    /// <summary>Applies the eased progress (0 = start, 1 = end).</summary>
    public Action<float> Apply { get; }

    /// <summary>Called when a forward play reaches its end.</summary>
    public EventList OnComplete { get; } = new();

    /// <summary>Called when a backward play reaches the start.</summary>
    public EventList OnRewind { get; } = new();

    /// <summary>Linear progress from 0 to 1.</summary>
    public float Progress { get; private set; }

    public bool IsPlaying => _running is { IsComplete: false, IsKilled: false };

    public void Restart(TweenRunner runner)
    {
        _running?.Kill();
        Set(0f);
        _running = runner.Float(0f, 1f, Duration, Set).SetEase(Ease.Linear);
        if (Delay > 0) _running.SetDelay(Delay);
        if (Loops != 1) _running.SetLoops(Loops, LoopType);
        _running.OnComplete(OnComplete.Invoke);
    }

    public void PlayBackwards(TweenRunner runner)
    {
        _running?.Kill();
        if (Progress <= 0f) return;
        _running = runner.Float(Progress, 0f, Duration * Progress, Set).SetEase(Ease.Linear).OnComplete(OnRewind.Invoke);
    }

    public void Kill() => _running?.Kill();

    private void Set(float progress)
    {
        Progress = progress;
        Apply(Eases.Evaluate(Ease, progress));
    }

    public static AuthoredTween Move(string id, RectTransform rect, Vector2 from, Vector2 to, float duration) =>
        new(id, duration, p => rect.AnchoredPosition = Vector2.Lerp(from, to, p));

    public static AuthoredTween Fade(string id, CanvasGroup group, float from, float to, float duration) =>
        new(id, duration, p => group.Alpha = from + (to - from) * p);

    public static AuthoredTween FadeGraphic(string id, Graphic graphic, float from, float to, float duration) =>
        new(id, duration, p => graphic.color = graphic.color.WithAlpha(from + (to - from) * p));

    public static AuthoredTween Scale(string id, RectTransform rect, Vector3 from, Vector3 to, float duration) =>
        new(id, duration, p => rect.LocalScale = Vector3.Lerp(from, to, p));

    public static AuthoredTween Rotate(string id, RectTransform rect, float fromZ, float toZ, float duration) =>
        new(id, duration, p => rect.LocalEulerAngles = new Vector3(0, 0, fromZ + (toZ - fromZ) * p));
}
