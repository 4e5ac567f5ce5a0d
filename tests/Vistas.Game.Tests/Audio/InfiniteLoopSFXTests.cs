/*
 * Checks how InfiniteLoopSFX moves a single AudioSource between timed sections of one clip:
 * repeating, following on, jumping and stopping. Effect builds and starts the scene, SetupLoop
 * begins a section, and the host then advances virtual time. The clips are mostly ramps that rise
 * by one Unit per frame, so a break in the rise marks a jump or an end, and the sample value tells
 * which clip frame is playing.
 */
using Vistas.Engine.Audio;
using Vistas.Game.audio;

namespace Vistas.Game.Tests.Audio;

[Collection("Scene")]
public sealed class InfiniteLoopSFXTests : IDisposable
{
    private readonly AudioScene _s = new();

    public void Dispose() => _s.Dispose();

    private InfiniteLoopSFX Effect(AudioClip clip, params TimeLoopClass[] sections)
    {
        var obj = _s.Object("car");
        obj.AddComponent<AudioSource>(a => a.Clip = clip);
        // The list is new but its entries are the caller's own objects, so a test can check
        // whether the table was changed.
        var effect = obj.AddComponent<InfiniteLoopSFX>(e => e.ListTime = sections.ToList());
        _s.Scene.Begin();
        _s.Host.Advance(0.25);
        return effect;
    }

    private static TimeLoopClass Section(string id, double start, double end, bool loop = false, string next = "") =>
        new() { ID = id, StartPoint = start, EndPoint = end, Loop = loop, NextID = next };

    /// <summary>The first frame from <paramref name="from"/> on where the ramp does not go on by one clip frame.</summary>
    private long Discontinuity(long from)
    {
        // Exact float comparison works because each ramp value is a whole multiple of Unit.
        for (long f = from + 1; f < _s.Recorder.Frames; f++)
        {
            if (_s.Sample(f) != _s.Sample(f - 1) + Clips.Unit)
                return f;
        }
        // Jump turns this into -2, which fails the checks made on its result.
        return -1;
    }

    /// <summary>
    /// The first frame of a cut after <paramref name="from"/>: the old sound is still heard whole on it and fades
    /// out from there while the new one fades in, so the ramp first breaks on the frame after.
    /// </summary>
    private long Jump(long from) => Discontinuity(from) - 1;

    [Fact]
    public void ARepeatingSectionJumpsBackAtTheFirstStepPastItsEnd()
    {
        var effect = Effect(Clips.RampClip(12), Section("start", 2, 10, loop: true));
        long begun = _s.FramesMixed;

        effect.SetupLoop("start");
        Assert.True(_s.Host.RunUntil(() => effect.reset, 9));
        // The flag outlasts the jump for a short while: still set after 0.04 s, cleared by 0.07 s.
        _s.Host.Advance(0.04);
        Assert.True(effect.reset);
        _s.Host.Advance(0.03);
        Assert.False(effect.reset);

        Assert.Equal(Clips.Ramp(Clips.Frames(2)), _s.Sample(begun));
        long jump = Jump(begun);
        // The section runs from 2 to 10 s, so the jump is due 8 s after the start, plus the delay
        // until a step notices.
        Assert.InRange(jump - begun - Clips.Frames(8), 1, AudioScene.MaxTailFrames);
        Assert.Equal(Clips.Ramp(Clips.Frames(2) + AudioScene.Release), _s.Sample(jump + AudioScene.Release));
        // Output time minus defDspTime gives the position in the clip, which at the jump is the
        // section's start, 2 s.
        Assert.Equal(2.0, jump / (double)Mixer.OutputRate - effect.defDspTime, 9);
    }

    [Fact]
    public void AnEndPointOfMinusOneIsTheClipsLengthAndTheTableKeepsIt()
    {
        var entry = Section("start", 0, -1);
        var effect = Effect(Clips.Silence(Clips.Frames(7.5)), entry);

        // The lookup ignores case and surrounding blanks. It also resolves the -1 into
        // EndPointLoop, leaving the entry as it was.
        Assert.Same(entry, effect.FindTimeLoopID(" START "));

        Assert.Equal(7.5, effect.EndPointLoop);
        Assert.Equal(-1, entry.EndPoint);
    }

    [Fact]
    public void AFollowerThatStartsWhereItsPredecessorEndsPlaysOnWithoutAJump()
    {
        var effect = Effect(Clips.RampClip(12), Section("a", 0, 4, next: "b"), Section("b", 4, 8));
        long begun = _s.FramesMixed;

        effect.SetupLoop("a");
        _s.Host.Advance(9);

        // Sections 0 to 4 and 4 to 8 form one unbroken ramp, so the first break found is the final
        // stop. A jump at 4 s would be found first and fail the range below.
        long stop = Jump(begun);
        Assert.Equal(0f, _s.Sample(stop + AudioScene.Release));
        Assert.InRange(stop - begun - Clips.Frames(8), 1, 2 * AudioScene.MaxTailFrames);
        Assert.False(effect.isPlaying());
        Assert.True(effect.active);
    }

    [Fact]
    public void AFollowerLaterInTheClipIsJumpedToAtOnce()
    {
        var effect = Effect(Clips.RampClip(12), Section("a", 0, 4, next: "b"), Section("b", 6, 8));
        long begun = _s.FramesMixed;

        effect.SetupLoop("a");
        _s.Host.Advance(4.5);

        long jump = Jump(begun);
        Assert.InRange(jump - begun - Clips.Frames(4), 1, AudioScene.MaxTailFrames);
        // Once the crossfade is over, the sound has moved Release frames on from the follower's
        // start at 6 s.
        Assert.Equal(Clips.Ramp(Clips.Frames(6) + AudioScene.Release), _s.Sample(jump + AudioScene.Release));
        Assert.Equal(8, effect.EndPointLoop);
    }

    [Fact]
    public void AMissingFollowerLetsTheClipPlayOutAndNothingMoreHappens()
    {
        var effect = Effect(Clips.RampClip(6), Section("a", 0, 2, next: "nowhere"));
        long begun = _s.FramesMixed;

        effect.SetupLoop("a");
        _s.Host.Advance(7);

        // Discontinuity is used without Jump because the clip runs out instead of being cut: its
        // last frame is whole and the next is silent.
        Assert.Equal(begun + Clips.Frames(6), Discontinuity(begun));
        Assert.True(effect.reset);
        Assert.Equal(2, effect.EndPointLoop);
    }

    [Fact]
    public void SettingUpTheSameSectionAgainRestartsItFromItsStart()
    {
        var effect = Effect(Clips.RampClip(12), Section("start", 1, 10, loop: true));
        effect.SetupLoop("start");
        _s.Host.Advance(3);
        long again = _s.FramesMixed;

        effect.SetupLoop("start");
        _s.Host.Advance(0.1);

        // The search starts ten frames early, so a break before the restart would be found first.
        // The restart falls on the first frame mixed after the call.
        Assert.Equal(again, Jump(again - 10));
        Assert.Equal(Clips.Ramp(Clips.Frames(1) + AudioScene.Release), _s.Sample(again + AudioScene.Release));
    }
}
