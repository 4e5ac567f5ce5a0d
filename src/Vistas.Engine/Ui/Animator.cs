using Vistas.Engine.Scene;

namespace Vistas.Engine.Ui;

/// <summary>
/// Plays an animation on its object at a playback speed (1 is normal); the story slows and speeds the road,
/// the car and the characters through <see cref="speed"/>.
/// </summary>
public sealed class Animator : Component, IUpdatable
{
    /// <summary>Animations are periodic; their time wraps after this many seconds to keep float precision over a long session.</summary>
    public const double WrapSeconds = 3600;

    private double _time;

    public IAnimation? Animation { get; set; }

    public float speed { get; set; } = 1f;

    /// <summary>Animation time in seconds, already scaled by the speed.</summary>
    public double Time => _time;

    public void Update()
    {
        if (Animation == null) return;
        _time += Scene.Clock.DeltaTime * speed;
        if (_time > WrapSeconds) _time -= WrapSeconds;
        Animation.Evaluate((float)_time);
    }
}
