using Vistas.Engine.Scene;

namespace Vistas.Engine.Audio;

/// <summary>
/// A sound player on a scene object, playing through its scene's mixer. Several may sit on one object.
/// It counts as playing from the moment it is played or scheduled until it is stopped or its clip runs out.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioVoice? _voice;

    /// <summary>The mixer voice behind this source, made on first use in the scene's current mixer.</summary>
    public AudioVoice Voice => _voice ??= Scene.Audio.CreateVoice();

    public AudioClip? Clip
    {
        get => Voice.Clip;
        set => Voice.Clip = value;
    }

    /// <summary>Play position in seconds.</summary>
    public float Time
    {
        get => Voice.Time;
        set => Voice.Time = value;
    }

    public float Volume
    {
        get => Voice.Volume;
        set => Voice.Volume = value;
    }

    public float Pitch
    {
        get => Voice.Pitch;
        set => Voice.Pitch = value;
    }

    public bool IsPlaying => Voice.IsPlaying;

    public bool IsPaused => Voice.IsPaused;

    public void Play() => Voice.Play();

    /// <summary>Starts on the frame that <paramref name="dspTime"/> names; a time already past means at once.</summary>
    public void PlayScheduled(double dspTime) => Voice.PlayScheduled(dspTime);

    public void SetScheduledStartTime(double dspTime) => Voice.SetScheduledStartTime(dspTime);

    /// <summary>Falls silent on the frame <paramref name="dspTime"/> names but counts as playing until stopped: for a sample-exact hand-over.</summary>
    public void FallSilentAt(double dspTime) => Voice.FallSilentAt(dspTime);

    /// <summary>Stops at once; a sound being heard fades out over a few milliseconds instead of clicking.</summary>
    public void Stop() => Voice.Stop();

    public void Pause() => Voice.Pause();

    public void UnPause() => Voice.UnPause();

    /// <summary>A sound stops when its object leaves the scene.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        _voice?.Mixer.RemoveVoice(_voice);
    }
}
