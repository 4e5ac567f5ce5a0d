using Vistas.Engine.Audio;
using Vistas.Engine.Logging;
using Vistas.Engine.Scene;

namespace Vistas.Game.audio;

/// <summary>
/// Plays one sound effect as a chain of sections of one clip. It reckons the play position from the DSP clock and,
/// at the first fixed step past a section's end point, jumps the source back to a start point, hands over to the
/// follower, or stops.
/// </summary>
public class InfiniteLoopSFX : Component, IFixedUpdatable
{
    /// <summary>How long a handled loop point keeps the check from handling it again, in real seconds.</summary>
    private const float ResetGuardSeconds = 0.05f;

    public double StartPointLoop;
    public double EndPointLoop;
    public double defDspTime;
    public double currentDspTime;
    public AudioSource? SourceSFX;
    public bool active;
    public bool reset;
    public bool isLooping;
    public string nextTimeID = "";
    public List<TimeLoopClass> ListTime = new();

    private Action? _clearReset;

    private double DspNow => Scene.Audio.DspTime;

    protected override void Awake()
    {
        base.Awake();
        SourceSFX = GetComponent<AudioSource>();
        if (SourceSFX == null)
            Log.Warn($"{nameof(InfiniteLoopSFX)} on '{gameObject.Name}' has no audio source beside it and stays silent");
    }

    public void FixedUpdate() => LoopAtPoint();

    public void SetupLoop(string TimeID)
    {
        active = true;
        reset = false;
        FindTimeLoopID(TimeID);
        defDspTime = DspNow - StartPointLoop;
        PlayAudio(StartPointLoop, 0);
    }

    public TimeLoopClass? FindTimeLoopID(string TimeID)
    {
        var key = TimeID.ToUpperInvariant().Trim();
        var entry = ListTime.FirstOrDefault(e => e.ID.ToUpperInvariant().Trim() == key);
        if (entry == null)
            return null;
        StartPointLoop = entry.StartPoint;
        EndPointLoop = entry.EndPoint == -1 ? SourceSFX?.Clip?.Length ?? 0f : entry.EndPoint;
        isLooping = entry.Loop;
        nextTimeID = entry.NextID;
        return entry;
    }

    /// <summary>Moves the source to <paramref name="timeposition"/> and starts it at DSP time <paramref name="time"/>; a past time means at once.</summary>
    public void PlayAudio(double timeposition, double time)
    {
        if (SourceSFX == null)
            return;
        SourceSFX.Time = (float)timeposition;
        SourceSFX.PlayScheduled(time);
    }

    public void StopAudio() => SourceSFX?.Stop();

    public bool isPlaying() => SourceSFX?.IsPlaying ?? false;

    public void Pause() => SourceSFX?.Pause();

    public void Resume() => SourceSFX?.UnPause();

    public void SetVolume(float vol, float duration) => SourceSFX?.VolumeTo(vol, duration);

    public void LoopAtPoint()
    {
        if (!active)
            return;
        double now = DspNow;
        currentDspTime = now - defDspTime;
        if (currentDspTime <= EndPointLoop || reset)
            return;
        reset = true;
        if (isLooping)
        {
            PlayAudio(StartPointLoop, now);
        }
        else if (nextTimeID == "")
        {
            StopAudio();
            ClearResetLater();
            return;
        }
        else
        {
            // A follower that names no section leaves the guard up, so nothing more happens until the next SetupLoop.
            var follower = FindTimeLoopID(nextTimeID);
            if (follower == null)
                return;
            if (currentDspTime < follower.StartPoint)
                PlayAudio(StartPointLoop, now);
        }
        defDspTime = now - StartPointLoop;
        ClearResetLater();
    }

    // One delegate for the life of the component and a timer call used again, so the ended state, which stops the
    // stopped source every 0.05 s until the next section, allocates nothing. The guard is the one delay that runs on
    // in real time through a pause.
    private void ClearResetLater() => Scene.RealTimeTimers.Schedule(ResetGuardSeconds, _clearReset ??= () => reset = false);
}
