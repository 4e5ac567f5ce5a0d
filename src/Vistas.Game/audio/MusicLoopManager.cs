using Vistas.Engine.Audio;
using Vistas.Engine.Logging;
using Vistas.Engine.Scene;

namespace Vistas.Game.audio;

/// <summary>
/// Plays the background music as a chain of sections, each scheduled on the DSP clock to start exactly at the
/// end point of the one before. Sources 0 and 1 take turns; a check at every fixed step schedules the next
/// section on a free source and silences the old one once its end point has passed. It also owns the game-wide
/// pause on focus loss.
/// </summary>
public partial class MusicLoopManager : Component, IFixedUpdatable, IApplicationFocusHandler
{
    /// <summary>How far ahead of now the first section of a chain is scheduled.</summary>
    private const double FirstStartLead = 1.0;

    public AudioSource[] musicSources = [];
    public double barsLength;
    public double loopPointMinutes;
    public double loopPointSeconds;
    public double totalTimeClipSeconds;
    public double timedsp;
    public int nextSource;
    public bool isPlaying;
    public bool isPaused;
    public string NextTimeID = "";
    public TimeLoopClip? TimeLCActive;
    public TimeLoopClip? sampleTimeLCActive;
    public List<TimeLoopClip> ArrayTimeLoop = new();
    public bool isChangeManual;
    public double defDspTime;
    public double currentDspTime;

    private double DspNow => Scene.Audio.DspTime;

    public TimeLoopClip? LoadTimeID(string TimeID)
    {
        var key = TimeID.ToUpperInvariant().Trim();
        var entry = ArrayTimeLoop.FirstOrDefault(e => e.IDLoop.ToUpperInvariant().Trim() == key);
        if (entry == null)
            return null;
        if (entry.Clip == null)
            Log.Warn($"music section '{entry.IDLoop}' has no clip; it plays as silence of length 0");
        double clipLength = entry.Clip?.Length ?? 0f;
        double barSeconds = 60 / entry.BPMClip * entry.TimeSignature;
        barsLength = clipLength / barSeconds;
        if (entry.EndTimeLoop == -1)
        {
            double wholeBars = MathF.Round((float)barsLength, MidpointRounding.ToEven);
            entry.EndTimeLoop = barSeconds * wholeBars;
        }
        NextTimeID = entry.isLoop ? entry.IDLoop : entry.NextID;
        return entry;
    }

    public void PlayFirstAudio(string TimeID)
    {
        isPlaying = false;
        if (musicSources.Length < 2)
        {
            Log.Warn($"{nameof(MusicLoopManager)} on '{gameObject.Name}' needs two music sources and has {musicSources.Length}; the music stays off");
            return;
        }
        var section = LoadTimeID(TimeID);
        if (section == null)
            return;
        LoopArithmetic(section);
        var source = musicSources[0];
        source.Clip = section.Clip;
        source.Time = (float)section.StartTimeLoop;
        double now = DspNow;
        timedsp = now + FirstStartLead;
        defDspTime = now + FirstStartLead - section.StartTimeLoop;
        source.PlayScheduled(timedsp);
        nextSource = 1;
        isPlaying = true;
        TimeLCActive = section;
        currentDspTime = 0;
    }

    /// <summary>Asks that section <paramref name="TimeID"/> take over when the active section passes its end point.</summary>
    public void PlayAudioManual(string TimeID)
    {
        NextTimeID = TimeID;
        isChangeManual = true;
    }

    public void StopAudio()
    {
        isPlaying = false;
        foreach (var source in musicSources)
            source.Stop();
    }

    /// <summary>Fades every music source to <paramref name="vol"/> after <paramref name="delay"/> seconds; earlier fades keep running.</summary>
    public void SetVolume(float vol, float duration, float delay)
    {
        foreach (var source in musicSources)
            source.VolumeTo(vol, duration, delay);
    }

    public void FixedUpdate()
    {
        if (!isPlaying || isPaused)
            return;
        currentDspTime = DspNow - defDspTime;
        if (!musicSources[nextSource].IsPlaying)
        {
            ChangeSourceAudio();
            return;
        }
        if (TimeLCActive == null || currentDspTime <= TimeLCActive.EndTimeLoop)
            return;
        if (isChangeManual)
        {
            isChangeManual = false;
            ChangeSourceAudioManual();
        }
        if (sampleTimeLCActive != null)
        {
            defDspTime = timedsp - sampleTimeLCActive.StartTimeLoop;
            TimeLCActive = sampleTimeLCActive;
        }
        musicSources[nextSource].Stop();
    }

    /// <summary>Schedules the follower on the free source, to start exactly where the section before it ends.</summary>
    public void ChangeSourceAudio()
    {
        if (NextTimeID == "")
        {
            if (TimeLCActive != null && TimeLCActive.EndTimeLoop == (double)(TimeLCActive.Clip?.Length ?? 0f))
                isPlaying = false;
            nextSource = 1 - nextSource;
            return;
        }
        var section = LoadTimeID(NextTimeID);
        if (section == null)
            return;
        timedsp += loopPointSeconds;
        var source = musicSources[nextSource];
        source.Clip = section.Clip;
        source.Time = (float)section.StartTimeLoop;
        source.PlayScheduled(timedsp);
        if (ContinuesFromEndPoint(TimeLCActive, section))
            musicSources[1 - nextSource].FallSilentAt(timedsp);
        sampleTimeLCActive = section;
        LoopArithmetic(section);
        nextSource = 1 - nextSource;
    }

    /// <summary>Starts the requested section at once on the source that carried the scheduled follower.</summary>
    public void ChangeSourceAudioManual()
    {
        var section = LoadTimeID(NextTimeID);
        if (section == null)
            return;
        LoopArithmetic(section);
        timedsp = DspNow;
        var source = musicSources[nextSource < 1 ? 1 : 0];
        source.Clip = section.Clip;
        source.Time = (float)section.StartTimeLoop;
        source.PlayScheduled(timedsp);
        sampleTimeLCActive = section;
    }

    // A follower that plays on in the same clip from the end point would double the old section's tail (the same
    // audio twice, in phase), so the old source falls silent on the follower's first frame. It still counts as
    // playing until the step stops it, as the free-source check needs; a tail of other audio still rings over.
    private static bool ContinuesFromEndPoint(TimeLoopClip? before, TimeLoopClip follower) =>
        before != null && before.Clip != null && before.Clip == follower.Clip && before.EndTimeLoop == follower.StartTimeLoop;

    // Leaves the section's loop length, end point minus start point, in loopPointSeconds.
    private void LoopArithmetic(TimeLoopClip section)
    {
        totalTimeClipSeconds = barsLength * section.TimeSignature / section.BPMClip * 60;
        loopPointMinutes = barsLength * section.TimeSignature / section.BPMClip;
        loopPointSeconds = (loopPointMinutes * 60 - section.StartTimeLoop) - (totalTimeClipSeconds - section.EndTimeLoop);
    }
}
