using System.Numerics;
using Vistas.Engine.Ui;

namespace Vistas.Engine.Tweening;

/// <summary>
/// Runs every tween of a scene on scaled time. A tween created during a frame (whose clock has already moved on)
/// starts counting from the next frame, so a tween of d seconds created at time t is complete at t + d.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _active = new();
    private readonly List<Tween> _added = new();

    /// <summary>Set by the scene while a frame runs.</summary>
    internal bool InFrame { get; set; }

    /// <summary>Tweens not yet finished.</summary>
    public int ActiveCount => _active.Count + _added.Count;

    /// <summary>A float going from one value to another, with a callback at every step.</summary>
    public Tween Float(float from, float to, float duration, Action<float> onStep)
    {
        ArgumentNullException.ThrowIfNull(onStep);
        return Add(new Tween(duration, null, p => onStep(from + (to - from) * p)), duration);
    }

    /// <summary>A float property going from its value when the tween starts to <paramref name="to"/>.</summary>
    public Tween To(Func<float> get, Action<float> set, float to, float duration)
    {
        var from = 0f;
        return Add(new Tween(duration, () => from = get(), p => set(from + (to - from) * p)), duration);
    }

    /// <summary>A vector property going from its value when the tween starts to <paramref name="to"/>.</summary>
    public Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return Add(new Tween(duration, () => from = get(), p => set(Vector3.Lerp(from, to, p))), duration);
    }

    /// <summary>A 2D vector property going from its value when the tween starts to <paramref name="to"/>.</summary>
    public Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration)
    {
        var from = Vector2.Zero;
        return Add(new Tween(duration, () => from = get(), p => set(Vector2.Lerp(from, to, p))), duration);
    }

    /// <summary>A colour going from its value when the tween starts to <paramref name="to"/>, all four channels.</summary>
    public Tween To(Func<Color> get, Action<Color> set, Color to, float duration)
    {
        var from = Color.White;
        return Add(new Tween(duration, () => from = get(), p => set(Color.Lerp(from, to, p))), duration);
    }

    /// <summary>
    /// Euler angles going to <paramref name="to"/>; in fast mode each axis takes the shortest way, never more than 360°.
    /// </summary>
    public Tween Rotate(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration, bool fastMode = true)
    {
        var from = Vector3.Zero;
        var target = to;
        return Add(new Tween(duration, () =>
        {
            from = get();
            if (fastMode)
                target = new Vector3(from.X + ShortestDelta(from.X, to.X), from.Y + ShortestDelta(from.Y, to.Y), from.Z + ShortestDelta(from.Z, to.Z));
        }, p => set(Vector3.Lerp(from, target, p))), duration);
    }

    /// <summary>The signed turn from one angle to another that takes the shortest way (-180 to 180 degrees).</summary>
    public static float ShortestDelta(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>Advances every tween by the frame's scaled time.</summary>
    internal void Advance(double dt)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            if (!_active[i].Step(dt)) continue;
            _active.RemoveAt(i);
            i--;
        }
        if (_added.Count == 0) return;
        _active.AddRange(_added);
        _added.Clear();
    }

    private Tween Add(Tween tween, float duration)
    {
        if (duration <= 0) tween.ApplyAtOnce();
        (InFrame ? _added : _active).Add(tween);
        return tween;
    }
}
