using Vistas.Engine.Audio;
using Vistas.Engine.Logging;
using Vistas.Engine.Scene;

namespace Vistas.Game.audio;

/// <summary>
/// A music looper for any scene object: one clip as a chain of sections, carried by two source groups in turn.
/// A group is a source with every other source on its object, so layered parts stay in step. From the tempo and
/// pitch it reckons when a section is due to end and starts the follower a little before; the next step stops
/// the previous source.
/// </summary>
public partial class InfiniteLoopMusic : Component, IFixedUpdatable
{
    private const string FirstSection = "start";
    private const double FirstStartLead = 1.0;
    /// <summary>How long before the reckoned end the follower is started, in seconds.</summary>
    private const double TriggerLead = 0.1;
    /// <summary>Beats added to a section's length to reckon its end.</summary>
    private const double EndAllowanceBeats = 0.128;
    /// <summary>Beats taken back from the reckoned end to place the follower's start.</summary>
    private const double StartAllowanceBeats = 0.256;

    public AudioClip? clip;
    public float Pitch = 1f;
    public double BPM;
    public AudioSource? Source;
    public AudioSource? FlipSource;
    public AudioSource? CurrentSource;
    public AudioSource? ActiveSource;
    public double nextScheduledClipStart;
    public double lastScheduledClipStart;
    public double pauseTime;
    public double sampleTime;
    public bool active;
    public bool isLooping;
    public bool sampleLoop;
    public string nextTimeID = "";
    public string sampleNextID = "";
    public double sampleStartPoint;
    public double sampleEndPoint;
    public List<TimeLoop2Class> ListTime = new();
    public double StartPointLoop;
    public double EndPointLoop;
    public bool flip;
    public bool clipScheduled;

    private double DspNow => Scene.Audio.DspTime;

    protected override void Start()
    {
        base.Start();
        StartSetup(FirstSection);
    }

    public void StartSetup(string TimeID)
    {
        if (Source == null || FlipSource == null)
        {
            Log.Warn($"{nameof(InfiniteLoopMusic)} on '{gameObject.Name}' needs both of its sources set; it stays silent");
            return;
        }
        Source.Clip = clip;
        FlipSource.Clip = clip;
        FindTimeLoopID(TimeID);
        nextScheduledClipStart = DspNow;
        double firstStart = DspNow + FirstStartLead;
        lastScheduledClipStart = firstStart;
        active = true;
        playScheduled(firstStart, flip, StartPointLoop);
        ActiveSource = CurrentSource;
        flip = !flip;
    }

    public TimeLoop2Class? FindTimeLoopID(string TimeID)
    {
        var entry = Find(TimeID);
        if (entry == null)
            return null;
        StartPointLoop = entry.StartPoint;
        EndPointLoop = EndOf(entry);
        isLooping = entry.Loop;
        nextTimeID = entry.NextID;
        return entry;
    }

    /// <summary>Queues section <paramref name="TimeID"/> to follow the current one, which stops repeating.</summary>
    public TimeLoop2Class? ChangeTimeLoopID(string TimeID)
    {
        var entry = Find(TimeID);
        if (entry == null)
            return null;
        sampleStartPoint = entry.StartPoint;
        sampleEndPoint = EndOf(entry);
        sampleLoop = entry.Loop;
        sampleNextID = entry.NextID;
        isLooping = false;
        nextTimeID = TimeID;
        return entry;
    }

    public void FixedUpdate()
    {
        if (!active)
            return;
        Source!.Pitch = Pitch;
        FlipSource!.Pitch = Pitch;
        double now = DspNow;
        double beat = 60 / BPM;
        if (!clipScheduled)
            ScheduleFollowerWhenDue(now, beat);
        else if (now >= nextScheduledClipStart)
            HandOver();
        else
        {
            nextScheduledClipStart = lastScheduledClipStart + pauseTime + (double)((clip?.Length ?? 0f) / Pitch);
            changeScheduled(nextScheduledClipStart, flip);
        }
    }

    private void ScheduleFollowerWhenDue(double now, double beat)
    {
        double time3 = lastScheduledClipStart + pauseTime + (EndPointLoop - StartPointLoop + EndAllowanceBeats * beat) / Pitch;
        if (now < time3 - TriggerLead)
            return;
        clipScheduled = true;
        if (!isLooping)
        {
            if (nextTimeID == "")
            {
                StopScheduled();
                return;
            }
            FindTimeLoopID(nextTimeID);
        }
        double start = time3 - (EndPointLoop - StartPointLoop + StartAllowanceBeats * beat);
        nextScheduledClipStart = start;
        playScheduled(start, flip, StartPointLoop);
        pauseTime = 0;
    }

    private void HandOver()
    {
        clipScheduled = false;
        if (sampleNextID != "")
        {
            nextTimeID = sampleNextID;
            isLooping = sampleLoop;
            StartPointLoop = sampleStartPoint;
            EndPointLoop = sampleEndPoint;
            sampleNextID = "";
        }
        lastScheduledClipStart = nextScheduledClipStart - pauseTime + (EndPointLoop - StartPointLoop);
        ActiveSource?.Stop();
        flip = !flip;
        ActiveSource = CurrentSource;
    }

    private TimeLoop2Class? Find(string TimeID)
    {
        var key = TimeID.ToUpperInvariant().Trim();
        return ListTime.FirstOrDefault(e => e.ID.ToUpperInvariant().Trim() == key);
    }

    private double EndOf(TimeLoop2Class entry) => entry.EndPoint == -1 ? clip?.Length ?? 0f : entry.EndPoint;
}
