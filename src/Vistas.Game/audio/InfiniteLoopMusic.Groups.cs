using Vistas.Engine.Audio;

namespace Vistas.Game.audio;

public partial class InfiniteLoopMusic
{
    /// <summary>True pauses, false resumes; the time spent paused is added to the schedule.</summary>
    public void PauseScheduled(bool pause)
    {
        if (pause)
        {
            sampleTime = DspNow;
            active = false;
        }
        else
        {
            active = true;
            pauseTime += DspNow - sampleTime;
        }
        foreach (var source in Group(FlipSource).Concat(Group(Source)))
        {
            if (pause)
                source.Pause();
            else
                source.UnPause();
        }
    }

    public void StopScheduled()
    {
        active = false;
        foreach (var source in Group(FlipSource).Concat(Group(Source)))
            source.Stop();
    }

    /// <summary>Starts the last source on the active group's object at DSP time <paramref name="time"/>.</summary>
    public void playScheduledEnding(double time, float timeposition)
    {
        var last = Group(ActiveSource).LastOrDefault();
        if (last == null)
            return;
        if (timeposition > 0)
            last.Time = timeposition;
        last.PlayScheduled(time);
    }

    public void playScheduled(double time, bool flip, double timeposition)
    {
        CurrentSource = flip ? FlipSource : Source;
        foreach (var source in Group(CurrentSource))
        {
            source.Time = (float)timeposition;
            source.PlayScheduled(time);
        }
    }

    public void changeScheduled(double time, bool flip)
    {
        foreach (var source in Group(flip ? FlipSource : Source))
            source.SetScheduledStartTime(time);
    }

    // A source's group is every audio source on its scene object, the source itself among them.
    private static List<AudioSource> Group(AudioSource? head) => head?.gameObject.GetComponents<AudioSource>() ?? [];
}
