/*
 * Checks how the music looper hands over between two sources as sections repeat, follow one
 * another or end. Looper builds the sources and the component, and runs one frame so that the
 * first start is scheduled. Tests take that start time as t0, advance virtual time and search the
 * recorded mix for marks placed in the clip. The first start is exact to the frame; later ones
 * wait for a fixed step, hence the latency allowed.
 */
using Vistas.Engine.Audio;
using Vistas.Engine.Hosting;
using Vistas.Engine.Scene;
using Vistas.Engine.Time;
using Vistas.Game.audio;

namespace Vistas.Game.Tests.Audio;

[Collection("Scene")]
public sealed class InfiniteLoopMusicTests : IDisposable
{
    /// <summary>A repetition starts at the first step at or after its trigger; steps come every 0.02 s, on frame boundaries.</summary>
    private const double StepLatency = GameClock.FixedStep + HeadlessHost.DefaultFrame;

    private readonly AudioScene _s = new();
    /// <summary>
    /// Both sources stay null until Looper has run, so a test must call it before using them.
    /// </summary>
    private AudioSource _source = null!;
    private AudioSource _flip = null!;

    public void Dispose() => _s.Dispose();

    private InfiniteLoopMusic Looper(AudioClip clip, float pitch, params TimeLoop2Class[] sections) =>
        Looper(clip, pitch, _ => { }, sections);

    private InfiniteLoopMusic Looper(AudioClip clip, float pitch, Action<SceneObject> addLayers, params TimeLoop2Class[] sections)
    {
        var first = _s.Object("first");
        _source = first.AddComponent<AudioSource>();
        // Layers are added after the main source and on the same object, which makes them part of
        // its group with _source at the head.
        addLayers(first);
        _flip = _s.Object("second").AddComponent<AudioSource>();
        var looper = _s.Object("looper").AddComponent<InfiniteLoopMusic>(m =>
        {
            m.clip = clip;
            m.Pitch = pitch;
            m.BPM = 120;
            m.Source = _source;
            m.FlipSource = _flip;
            m.ListTime = sections.ToList();
        });
        // Tests read lastScheduledClipStart straight after this method returns, so the frame has
        // to run here.
        _s.Host.Step();
        return looper;
    }

    private static TimeLoop2Class Section(string id, double start, double end, bool loop = false, string next = "") =>
        new() { ID = id, StartPoint = start, EndPoint = end, Loop = loop, NextID = next };

    private static double Seconds(long frame) => frame / (double)Mixer.OutputRate;

    /// <summary>
    /// Pitch 2 plays the 8 s section in 4 s, so its triggers come about twice as often. At pitch 1
    /// the second repeat is due at 7.964 + 7.936 = 15.9 s after t0.
    /// </summary>
    [Theory]
    [InlineData(1f, 7.964, 7.936)]
    [InlineData(2f, 3.932, 3.904)]
    public void RepetitionsStartAtTheFirstStepAtOrAfterEachTriggerTime(float pitch, double firstTrigger, double spacing)
    {
        // The clip is silent but for one sample of 1 at its start, so a frame holding 1 marks a
        // start.
        var looper = Looper(Clips.Impulses(10, (0, 1f)), pitch, Section("start", 0, 8, loop: true));
        double t0 = looper.lastScheduledClipStart;

        // Long enough for the first start and five triggers but too short for a sixth, which gives
        // the six starts expected.
        _s.Host.Advance(1 + firstTrigger + 4 * spacing + 0.5);

        var starts = _s.FramesHolding(1f);
        Assert.Equal(6, starts.Count);
        Assert.Equal(Mixer.FrameAt(t0), starts[0]);
        for (int k = 1; k < starts.Count; k++)
        {
            double trigger = t0 + firstTrigger + (k - 1) * spacing;
            Assert.InRange(Seconds(starts[k]) - trigger, 0, StepLatency);
        }
    }

    /// <summary>
    /// The pause at 10 s falls after the first repeat and before the second, due at t0 + 15.9. Five
    /// paused seconds move that to t0 + 20.9; the run ends at 23 s, before a fourth start.
    /// </summary>
    [Fact]
    public void APauseBetweenTwoTriggersDelaysTheNextByItsLength()
    {
        var looper = Looper(Clips.Impulses(10, (0, 1f)), 1f, Section("start", 0, 8, loop: true));
        double t0 = looper.lastScheduledClipStart;
        _s.Host.Advance(1 + 9);

        looper.PauseScheduled(true);
        // The source that is idle at this point must report paused as well.
        Assert.All(new[] { _source, _flip }, src => Assert.True(src.IsPaused));
        _s.Host.Advance(5);
        looper.PauseScheduled(false);
        _s.Host.Advance(8);

        var starts = _s.FramesHolding(1f);
        Assert.Equal(3, starts.Count);
        Assert.InRange(Seconds(starts[2]) - (t0 + 7.964 + 7.936 + 5), 0, StepLatency);
    }

    /// <summary>
    /// The trigger comes at 2 + 0.064 - 0.1 = 1.964 s, a little before the section's own end. A
    /// ramp is never zero, so the first silent frame after t0 is the stop.
    /// </summary>
    [Fact]
    public void ASectionWithoutFollowerOrRepeatStopsBothGroupsAtItsTrigger()
    {
        var looper = Looper(Clips.RampClip(4), 1f, Section("start", 0, 2));
        double t0 = looper.lastScheduledClipStart;

        _s.Host.Advance(1 + 3);

        Assert.False(looper.active);
        Assert.False(_source.IsPlaying);
        Assert.False(_flip.IsPlaying);
        long silent = _s.FirstSilence(Mixer.FrameAt(t0));
        Assert.InRange(Seconds(silent) - (t0 + 2 + 0.064 - 0.1), 0, StepLatency);
    }

    [Fact]
    public void AQueuedSectionReplacesTheNextRepeatFromItsOwnStart()
    {
        // The two marks tell the sections apart: 1 sounds when "start" begins and 0.5 when "B"
        // begins at clip second 10.
        var looper = Looper(Clips.Impulses(20, (0, 1f), (10, 0.5f)), 1f,
            Section("start", 0, 8, loop: true), Section("B", 10, 14, loop: true));
        double t0 = looper.lastScheduledClipStart;
        _s.Host.Advance(3);

        // The id is matched despite its case and the spaces around it. Queuing clears isLooping at
        // once, though the change of section waits for the next trigger; after that the looping
        // flag of "B" applies.
        Assert.NotNull(looper.ChangeTimeLoopID(" b "));
        Assert.False(looper.isLooping);
        _s.Host.Advance(1 + 7.964 - 3 + 0.2);

        var bStarts = _s.FramesHolding(0.5f);
        Assert.Single(bStarts);
        Assert.InRange(Seconds(bStarts[0]) - (t0 + 7.964), 0, StepLatency);
        Assert.Single(_s.FramesHolding(1f));
        Assert.Equal("", looper.sampleNextID);
        Assert.True(looper.isLooping);
        Assert.Equal(10, looper.StartPointLoop);
    }

    /// <summary>
    /// The marks add up to 0.5 + 0.25 + 0.125 = 0.875 only if all three sources start on the same
    /// frame. At the hand-over the head stops, while the layers play on through their 10 s clips.
    /// </summary>
    [Fact]
    public void AllSourcesOfAGroupStartTogetherButOnlyItsHeadIsStoppedAtTheHandOver()
    {
        var layers = new List<AudioSource>();
        var looper = Looper(Clips.Impulses(10, (0, 0.5f)), 1f, obj =>
        {
            layers.Add(obj.AddComponent<AudioSource>(a => a.Clip = Clips.Impulses(10, (0, 0.25f))));
            layers.Add(obj.AddComponent<AudioSource>(a => a.Clip = Clips.Impulses(10, (0, 0.125f))));
        }, Section("start", 0, 8, loop: true));
        double t0 = looper.lastScheduledClipStart;

        _s.Host.Advance(1 + 7.964 + 0.2);

        Assert.Equal(0.875f, _s.Sample(Mixer.FrameAt(t0)));
        Assert.False(_source.IsPlaying);
        Assert.All(layers, layer => Assert.True(layer.IsPlaying));
        Assert.Same(_flip, looper.ActiveSource);
    }

    /// <summary>
    /// The clip length goes into EndPointLoop and the section keeps its -1, so looking it up does
    /// not alter the table.
    /// </summary>
    [Fact]
    public void AnEndPointOfMinusOneIsTheClipsLength()
    {
        var entry = Section("start", 0, -1, loop: true);
        var looper = Looper(Clips.Silence(Clips.Frames(30)), 1f, entry);

        looper.FindTimeLoopID("start");

        Assert.Equal(30, looper.EndPointLoop);
        Assert.Equal(-1, entry.EndPoint);
    }
}
