/*
 * Checks how MusicLoopManager chains sections of music over two AudioSources, scheduling each
 * follower ahead of time so that it joins on the exact frame. Looper builds the scene,
 * PlayFirstAudio starts a section one second later, and advancing the host lets the manager
 * schedule, switch and stop. The tests read timedsp directly after the start, because the next
 * step already moves it on to the follower. Most clips ramp on the left up to the end point and
 * hold a marker on the right after it, so joins and overlapping tails can be measured separately.
 */
using Vistas.Engine.Audio;
using Vistas.Game.audio;

namespace Vistas.Game.Tests.Audio;

[Collection("Scene")]
public sealed class MusicLoopManagerTests : IDisposable
{
    private readonly AudioScene _s = new();

    public void Dispose() => _s.Dispose();

    private MusicLoopManager Looper(params TimeLoopClip[] sections)
    {
        // Both sources are needed: while one sounds, the follower is already scheduled on the
        // other.
        var obj = _s.Object("music");
        var first = obj.AddComponent<AudioSource>();
        var second = obj.AddComponent<AudioSource>();
        var looper = obj.AddComponent<MusicLoopManager>(m =>
        {
            m.musicSources = [first, second];
            m.ArrayTimeLoop = sections.ToList();
        });
        _s.Scene.Begin();
        return looper;
    }

    /// <summary>
    /// At 120 beats a minute and four beats to the bar, a bar lasts 2 s, which the end point
    /// rounding below depends on.
    /// </summary>
    private static TimeLoopClip Section(string id, AudioClip clip, double start, double end, string next = "", bool loop = false) =>
        new() { IDLoop = id, Clip = clip, StartTimeLoop = start, EndTimeLoop = end, NextID = next, isLoop = loop, BPMClip = 120, TimeSignature = 4 };

    /// <summary>
    /// 61 s is 30.5 bars and goes to 30, or 60 s; 63 s is 31.5 bars and goes to 32, or 64 s, past
    /// the clip's own end; 60.9 s is 30.45 bars and goes to 30.
    /// </summary>
    [Theory]
    [InlineData(61.0, 60.0)]
    [InlineData(63.0, 64.0)]
    [InlineData(60.9, 60.0)]
    public void AnEndPointOfMinusOneGoesToTheNearestWholeBarHalvesToEven(double clipSeconds, double expectedEnd)
    {
        var entry = Section("bgm1", Clips.Silence(Clips.Frames(clipSeconds)), 0, -1);
        var looper = Looper(entry);

        Assert.Same(entry, looper.LoadTimeID("bgm1"));
        Assert.Equal(expectedEnd, entry.EndTimeLoop);
        // The clip's length passes through a float before it is halved, so the expected value
        // takes the same cast to match exactly for 60.9.
        Assert.Equal((double)(float)clipSeconds / 2, looper.barsLength);

        // The first load wrote the end point into the entry, so it is no longer -1 and a clip of
        // another length does not change it.
        entry.Clip = Clips.Silence(Clips.Frames(10));
        looper.LoadTimeID("bgm1");
        Assert.Equal(expectedEnd, entry.EndTimeLoop);
    }

    [Theory]
    [InlineData("bgm1")]
    [InlineData("BGM1")]
    [InlineData("  Bgm1 \t")]
    public void ASectionIsFoundWithoutRegardToCaseOrSurroundingBlanks(string id)
    {
        // These clips are ten frames long, not ten seconds; only the lookup matters here.
        var looper = Looper(Section("other", Clips.Silence(10), 0, 1, "x"), Section("bgm1", Clips.Silence(10), 0, 1, "next"));

        Assert.Equal("bgm1", looper.LoadTimeID(id)?.IDLoop);
        Assert.Equal("next", looper.NextTimeID);
        Assert.Null(looper.LoadTimeID("bgm2"));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(5.0)]
    public void TheFirstSectionSoundsExactlyOneSecondOfDspTimeAfterItIsStarted(double start)
    {
        var looper = Looper(Section("a", Clips.Section(20, 16), start, 16, loop: true));
        _s.Host.Advance(0.5);
        long called = _s.FramesMixed;

        looper.PlayFirstAudio("a");
        _s.Host.Advance(2);

        long heard = called + Mixer.OutputRate;
        Assert.Equal(heard, _s.FirstSound());
        Assert.Equal(Clips.Ramp(Clips.Frames(start)), _s.Sample(heard));
        // defDspTime is the output time at which clip position 0 would have fallen. A section
        // starting at 5 s and heard at 1.5 s gives -3.5.
        Assert.Equal(start, heard / (double)Mixer.OutputRate - looper.defDspTime, 9);
    }

    [Fact]
    public void ALoopingSectionJoinsItselfWithNoGapAndOnlyTheAllowedTail()
    {
        var looper = Looper(Section("a", Clips.Section(36, 34), 2, 34, loop: true));
        looper.PlayFirstAudio("a");
        // Taken before the host advances, while timedsp is still the first start.
        long t = Mixer.FrameAt(looper.timedsp);
        double tSeconds = t / (double)Mixer.OutputRate;
        var sourcesAtStarts = new List<int>();

        // Between a switch and the next scheduling, nextSource names the source now sounding.
        for (int k = 0; k < 3; k++)
        {
            // Advance takes a duration, so the current time is subtracted to land half a second
            // after each start, 32 s apart.
            _s.Host.Advance(tSeconds + 32 * k + 0.5 - _s.Host.Now);
            sourcesAtStarts.Add(looper.nextSource);
        }
        _s.Host.Advance(1);

        for (int k = 1; k <= 2; k++)
        {
            long join = t + k * Clips.Frames(32);
            // The last frame before the end point and the first of the repeat stand next to each
            // other at full value, with no crossfade.
            Assert.Equal(Clips.Ramp(Clips.Frames(34) - 1), _s.Sample(join - 1));
            Assert.Equal(Clips.Ramp(Clips.Frames(2)), _s.Sample(join));
            Assert.Equal(Clips.Ramp(Clips.Frames(2) + 1), _s.Sample(join + 1));
            // The old copy plays on past its end point until a step stops it, which the right
            // channel shows as the marker.
            Assert.Equal(Clips.TailMarker, _s.Sample(join, 1));
            long tailEnd = _s.FirstSilence(join, 1);
            Assert.InRange(tailEnd - join, 1, AudioScene.MaxTailFrames);
        }
        Assert.Equal([0, 1, 0], sourcesAtStarts);
    }

    [Fact]
    public void TheWorkedChainSchedulesTheFollowerAtTheFirstStepAndAlternatesSources()
    {
        // B's ramp is raised by 0.25, so its samples cannot be mistaken for A's.
        var looper = Looper(Section("A", Clips.Section(18, 16), 0, 16, "B"), Section("B", Clips.Section(12, 10, 0.25f), 0, 10, loop: true));

        looper.PlayFirstAudio("A");
        long t = Mixer.FrameAt(looper.timedsp);
        _s.Host.Advance(0.02);

        // A scheduled source already counts as playing, though A itself has yet to be heard.
        Assert.True(looper.musicSources[1].IsPlaying);
        Assert.Equal("B", looper.NextTimeID);
        // timedsp now holds B's start, 16 s after A's, and nextSource has gone back to 0 for the
        // section after B.
        Assert.Equal(t + Clips.Frames(16), Mixer.FrameAt(looper.timedsp));
        Assert.Equal(0, looper.nextSource);

        // Scheduling B does not make it active; that happens only when A's end is reached.
        Assert.True(_s.Host.RunUntil(() => looper.TimeLCActive?.IDLoop == "B", 18));
        Assert.False(looper.musicSources[0].IsPlaying);
        Assert.InRange(_s.Host.Now - (t / (double)Mixer.OutputRate + 16), 0, 0.02 + 1.0 / 60);
        _s.Host.Advance(0.05);
        // With B active, its own repeat is scheduled on the source A has just left.
        Assert.True(looper.musicSources[0].IsPlaying);
        Assert.Equal(BStart(t) + Clips.Frames(10), Mixer.FrameAt(looper.timedsp));
        _s.Host.Advance(10 + 1);

        long b1 = BStart(t), b2 = b1 + Clips.Frames(10);
        Assert.Equal(Clips.Ramp(Clips.Frames(16) - 1), _s.Sample(b1 - 1));
        Assert.Equal(Clips.Ramp(0, 0.25f), _s.Sample(b1));
        Assert.Equal(Clips.Ramp(Clips.Frames(10) - 1, 0.25f), _s.Sample(b2 - 1));
        Assert.Equal(Clips.Ramp(0, 0.25f), _s.Sample(b2));
    }

    private static long BStart(long t) => t + Clips.Frames(16);

    [Fact]
    public void ALastSectionEndingWithItsClipStopsTheLooperAndPlaysOut()
    {
        var looper = Looper(Section("a", Clips.RampClip(8), 0, 8));

        looper.PlayFirstAudio("a");
        long t = Mixer.FrameAt(looper.timedsp);
        _s.Host.Advance(0.02);
        // With no follower and nothing to cut, the manager is done at once, while the source still
        // plays the whole clip.
        Assert.False(looper.isPlaying);
        _s.Host.Advance(10);

        Assert.Equal(Clips.Ramp(Clips.Frames(8) - 1), _s.Sample(t + Clips.Frames(8) - 1));
        // The clip ends by itself, so silence falls on the exact frame, without a tail.
        Assert.Equal(t + Clips.Frames(8), _s.FirstSilence(t));
    }

    [Fact]
    public void ALastSectionShorterThanItsClipIsCutAtTheFirstStepAfterItsEnd()
    {
        var looper = Looper(Section("a", Clips.Section(8, 6), 0, 6));

        looper.PlayFirstAudio("a");
        long t = Mixer.FrameAt(looper.timedsp);
        _s.Host.Advance(1 + 6 + 1);

        // Here the clip outlasts its section, so a step has to stop the source at 6 s, and
        // isPlaying stays true afterwards.
        Assert.True(looper.isPlaying);
        Assert.False(looper.musicSources[0].IsPlaying);
        long end = t + Clips.Frames(6);
        Assert.Equal(Clips.TailMarker, _s.Sample(end, 1));
        Assert.InRange(_s.FirstSilence(end, 1) - end, 1, AudioScene.MaxTailFrames);
    }

    [Fact]
    public void AManualChangeWaitsForTheEndPointThenTakesTheFollowersSource()
    {
        var looper = Looper(
            Section("A", Clips.Section(18, 16), 0, 16, "B"),
            Section("B", Clips.Section(12, 10, 0.25f), 0, 10, loop: true),
            Section("C", Clips.Section(12, 10, 0.5f), 2, 10, "B"));
        looper.PlayFirstAudio("A");
        long t = Mixer.FrameAt(looper.timedsp);
        _s.Host.Advance(1 + 8);

        // B is already scheduled on the second source by now, so the manual change has to displace
        // it.
        looper.PlayAudioManual("C");
        Assert.True(_s.Host.RunUntil(() => looper.TimeLCActive?.IDLoop == "C", 10));

        long switched = Mixer.FrameAt(looper.timedsp);
        // A manual change starts at the step that notices the end point, so it comes slightly
        // late, unlike a scheduled join.
        Assert.InRange(switched - (t + Clips.Frames(16)), 1, AudioScene.MaxTailFrames);
        Assert.False(looper.isChangeManual);
        Assert.False(looper.musicSources[0].IsPlaying);
        Assert.Same(looper.ArrayTimeLoop[2].Clip, looper.musicSources[1].Clip);
        Assert.Equal("B", looper.NextTimeID);
        _s.Host.Advance(0.1);
        Assert.Equal(Clips.Ramp(Clips.Frames(16) - 1), _s.Sample(t + Clips.Frames(16) - 1));
        // C begins at 2 s with its ramp raised by 0.5; it is read after the fade, when it sounds
        // alone.
        Assert.Equal(Clips.Ramp(Clips.Frames(2) + AudioScene.Release, 0.5f), _s.Sample(switched + AudioScene.Release));
    }

    [Fact]
    public void AFollowerThatNamesNoSectionLetsTheActiveOnePlayToTheEndOfItsClip()
    {
        var looper = Looper(Section("a", Clips.RampClip(8), 0, 6, "nowhere"));

        looper.PlayFirstAudio("a");
        long t = Mixer.FrameAt(looper.timedsp);
        _s.Host.Advance(10);

        Assert.True(looper.isPlaying);
        Assert.Null(looper.sampleTimeLCActive);
        // The end point at 6 s is not enforced without a valid follower: silence comes only at the
        // clip's end, 8 s in.
        Assert.Equal(t + Clips.Frames(8), _s.FirstSilence(t));
    }

    [Fact]
    public void StoppingSilencesEverySourceAndLeavesTheTable()
    {
        var looper = Looper(Section("a", Clips.Section(20, 16), 0, 16, loop: true));
        looper.PlayFirstAudio("a");
        _s.Host.Advance(2);

        looper.StopAudio();
        // Leaves time for the release to fade out, so the silence is measured after it.
        _s.Host.Advance(0.1);
        long stopped = _s.FramesMixed;
        _s.Host.Advance(1);

        Assert.False(looper.isPlaying);
        Assert.All(looper.musicSources, src => Assert.False(src.IsPlaying));
        Assert.Equal(-1, _s.FirstSound(stopped));
        // The table gives this section no NextID, so a looping section names itself as its
        // follower.
        Assert.Equal("a", looper.NextTimeID);
    }

    [Fact]
    public void AnUnknownFirstSectionLeavesTheLooperIdle()
    {
        var looper = Looper(Section("a", Clips.Section(20, 16), 0, 16, loop: true));

        looper.PlayFirstAudio("missing");
        _s.Host.Advance(2);

        Assert.False(looper.isPlaying);
        Assert.Equal(-1, _s.FirstSound());
    }
}
