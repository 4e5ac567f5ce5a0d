using Vistas.Engine.Tweening;

namespace Vistas.Engine.Audio;

/// <summary>Volume fades that read as sentences: <c>source.VolumeTo(0f, 1.2f).SetDelay(3.5f).OnComplete(Stop)</c>.</summary>
public static class AudioTweenExtensions
{
    /// <summary>Fades from the volume the source has when the fade begins; runs on scaled time.</summary>
    public static Tween VolumeTo(this AudioSource source, float volume, float duration) =>
        source.Scene.Tweens.To(() => source.Volume, v => source.Volume = v, volume, duration);

    /// <summary>
    /// A fade that begins after <paramref name="delay"/> seconds. A zero-length fade applies its value at creation,
    /// so with a delay it is carried by an empty tween of the delay's length that sets the volume when it completes.
    /// </summary>
    public static Tween VolumeTo(this AudioSource source, float volume, float duration, float delay)
    {
        if (duration > 0 || delay <= 0)
            return source.VolumeTo(volume, duration).SetDelay(delay);
        return source.Scene.Tweens.Float(0f, 1f, delay, _ => { }).OnComplete(() => source.Volume = volume);
    }
}
