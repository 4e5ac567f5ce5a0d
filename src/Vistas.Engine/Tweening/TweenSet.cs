using Vistas.Engine.Scene;

namespace Vistas.Engine.Tweening;

/// <summary>The tweens authored on one scene object, restarted or played backwards by id (every entry with that id).</summary>
public sealed class TweenSet : Component
{
    public List<AuthoredTween> Tweens { get; } = new();

    public AuthoredTween Add(AuthoredTween tween)
    {
        Tweens.Add(tween);
        return tween;
    }

    /// <summary>The first tween with this id, or null.</summary>
    public AuthoredTween? Get(string id)
    {
        foreach (var t in Tweens)
            if (t.Id == id) return t;
        return null;
    }

    /// <summary>Plays every tween with this id from its start; false when there is none.</summary>
    public bool DORestartById(string id)
    {
        var found = false;
        foreach (var t in Tweens)
        {
            if (t.Id != id) continue;
            t.Restart(Scene.Tweens);
            found = true;
        }
        return found;
    }

    /// <summary>Plays every tween with this id back to its start; false when there is none.</summary>
    public bool DOPlayBackwardsById(string id)
    {
        var found = false;
        foreach (var t in Tweens)
        {
            if (t.Id != id) continue;
            t.PlayBackwards(Scene.Tweens);
            found = true;
        }
        return found;
    }

    /// <summary>Sets the start delay of every tween with this id.</summary>
    public void SetDelay(string id, float delay)
    {
        foreach (var t in Tweens)
            if (t.Id == id) t.Delay = delay;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var t in Tweens)
            if (t.AutoPlay) t.Restart(Scene.Tweens);
    }
}
