/*
 * Compares streamed playback with the same file decoded whole, expecting equal samples. Two tests
 * run both clips through a looper in separate scenes and compare the entire recordings; the others
 * start or move one source and compare the output with the decoded clip. Recorded and decoded
 * samples are interleaved stereo, so a frame index is doubled to reach its left sample.
 * MissedFrames is checked as well after the looper runs.
 */
using Vistas.Engine.Audio;
using Vistas.Game.audio;
using Vistas.Game.scene;

namespace Vistas.Game.Tests.Audio;

/// <summary>The shipped theme streamed from its file, as the game plays it, against the same file decoded whole.</summary>
[Collection("Scene")]
public sealed class StreamedThemeTests : IDisposable
{
    private static string Theme => Path.Combine(GameFixture.RepoAssets, "Audio", "bgm1.ogg");

    /// <summary>
    /// Decoded on first use and then shared by the tests of this class.
    /// </summary>
    private static readonly Lazy<AudioClip> Whole = new(() => AudioClip.Load(Theme) ?? throw new FileNotFoundException(Theme));

    private readonly AudioScene _s = new();

    public void Dispose() => _s.Dispose();

    private static AudioClip Streamed()
    {
        var clip = AudioClip.LoadStreaming(Theme) ?? throw new FileNotFoundException(Theme);
        // Without this check a clip loaded whole would make the comparisons pass without testing
        // streaming.
        Assert.True(clip.IsStreamed);
        return clip;
    }

    /// <summary>
    /// Zero means that every sample of both channels matches exactly over the given frames.
    /// </summary>
    private float LargestDifference(long recorded, int clipFrame, int frames)
    {
        var whole = Whole.Value;
        float largest = 0f;
        for (int i = 0; i < frames * 2; i++)
            largest = Math.Max(largest, Math.Abs(_s.Recorder.Samples[(int)recorded * 2 + i] - whole.Sample(clipFrame * 2 + i)));
        return largest;
    }

    // The menu theme through the looper for its first 87 s (the intro, the loop, and back to the loop's start), as recorded.
    private static float[] ThroughTheLooper(AudioClip clip, out long first)
    {
        // Each run has its own scene starting from time zero, so the two recordings line up frame
        // by frame.
        using var s = new AudioScene();
        var tables = SoundTables.Read(File.ReadAllText(Path.Combine(GameFixture.RepoAssets, "Audio", "sections.json")));
        // Has to come before playback: the looper enters the clip at these positions, and the
        // caller expects no missed frames.
        foreach (var section in tables.music) clip.KeepReadyAt(section.StartTimeLoop);
        var obj = s.Object("music");
        var sources = new[] { obj.AddComponent<AudioSource>(), obj.AddComponent<AudioSource>() };
        var looper = obj.AddComponent<MusicLoopManager>(m =>
        {
            m.musicSources = sources;
            m.ArrayTimeLoop = tables.music.Select(t => t.PlayedFrom(clip)).ToList();
        });
        s.Scene.Begin();
        s.Host.Advance(0.3);
        looper.PlayFirstAudio("bgm1");
        first = Mixer.FrameAt(looper.timedsp);
        // One second of lead, 84 s to the loop's end point, and 2 s more to hear the loop's start
        // again.
        s.Host.Advance(1 + 84 + 2);
        Assert.Equal("bgm1_loop", looper.TimeLCActive!.IDLoop);
        return s.Recorder.Samples.ToArray();
    }

    [Fact]
    public void ThroughTheLooperTheStreamedThemeSoundsAsTheWholeClipAcrossTheIntrosJoinAndBackAtTheLoopsStart()
    {
        var streamed = Streamed();
        var heard = ThroughTheLooper(streamed, out long first);
        var expected = ThroughTheLooper(Whole.Value, out _);

        Assert.Equal(expected.Length, heard.Length);
        // Counting the differences keeps a failure message to one number instead of two huge
        // arrays.
        int differing = Enumerable.Range(0, heard.Length).Count(i => heard[i] != expected[i]);
        Assert.Equal(0, differing);
        Assert.Equal(0, streamed.MissedFrames);
        // Back at 12 s on the other source, once the old copy's tail past 84 s has been stopped: the clip itself.
        long back = first + Clips.Frames(84) + AudioScene.MaxTailFrames;
        // The old copy sounds together with the new one until its tail ends, so both positions are
        // moved past that tail before comparing.
        for (int i = 0; i < Clips.Frames(1) * 2; i++)
            Assert.Equal(Whole.Value.Sample((Clips.Frames(12) + AudioScene.MaxTailFrames) * 2 + i), heard[back * 2 + i]);
    }

    // The vista ambience through the scheduled looper for 70 s: its repeat starts at once from the clip's start.
    private static float[] AmbienceThroughTheLooper(AudioClip clip)
    {
        using var s = new AudioScene();
        var table = SoundTables.Read(File.ReadAllText(Path.Combine(GameFixture.RepoAssets, "Audio", "sections.json"))).ambience!;
        var a = s.Object("ambience").AddComponent<AudioSource>();
        var b = s.Object("flip").AddComponent<AudioSource>();
        s.Object("looper").AddComponent<InfiniteLoopMusic>(m =>
        {
            m.clip = clip;
            m.BPM = table.BPM;
            m.Source = a;
            m.FlipSource = b;
            m.ListTime = table.sections;
        });
        // Long enough for the clip to end and begin again before the last second, which the caller
        // inspects.
        s.Host.Advance(70);
        return s.Recorder.Samples.ToArray();
    }

    [Fact]
    public void TheStreamedAmbienceRepeatsFromItsStartAsTheWholeClipDoes()
    {
        var path = Path.Combine(GameFixture.RepoAssets, "Audio", "vista_ambience.ogg");
        var streamed = AudioClip.LoadStreaming(path)!;
        Assert.True(streamed.IsStreamed);

        var heard = AmbienceThroughTheLooper(streamed);
        var expected = AmbienceThroughTheLooper(AudioClip.Load(path)!);

        Assert.True(heard.AsSpan().SequenceEqual(expected), "the streamed ambience differs from the whole clip through the looper");
        // Two silent recordings would also be equal, so the second from 69 to 70 s must hold some
        // sound.
        Assert.True(heard.AsSpan(Clips.Frames(69) * 2, Clips.Frames(1) * 2).IndexOfAnyExcept(0f) >= 0, "the ambience did not repeat");
        Assert.Equal(0, streamed.MissedFrames);
    }

    /// <summary>
    /// The cases cover a short lead, no lead at all, and a full second of lead deep in the clip.
    /// </summary>
    [Theory]
    [InlineData(50.0, 0.05)]
    [InlineData(3.0, 0.0)]
    [InlineData(76.0, 1.0)]
    public void AStartScheduledFarIntoTheClipRightAfterItIsOpenedIsSampleExactFromItsFrame(double from, double ahead)
    {
        var clip = Streamed();
        var source = _s.Object("music").AddComponent<AudioSource>();
        _s.Scene.Begin();
        _s.Host.Advance(0.2);
        source.Clip = clip;
        source.Time = (float)from;
        double at = _s.Mixer.DspTime + ahead;
        source.PlayScheduled(at);
        // With no lead the requested time may lie in frames already mixed; the sound then starts
        // on the next frame to be mixed.
        long start = Math.Max(Mixer.FrameAt(at), _s.FramesMixed);
        _s.Host.Advance(ahead + 2.5);

        // Silence just before and exact samples from the first frame on show that the start is
        // neither early, late nor faded in.
        Assert.Equal(0f, _s.Sample(start - 1));
        Assert.Equal(0f, LargestDifference(start, Clips.Frames(from), Clips.Frames(2)));
    }

    [Fact]
    public void AJumpRightAfterAnotherLandsOnTheSamplesOfItsOwnPosition()
    {
        var clip = Streamed();
        var source = _s.Object("music").AddComponent<AudioSource>();
        _s.Scene.Begin();
        source.Clip = clip;
        source.Time = 30f;
        source.Play();
        _s.Host.Advance(0.5);
        // This jump is replaced only 0.1 s later, so data fetched for 65 s must not be heard after
        // the move to 20 s.
        source.Time = 65f;
        _s.Host.Advance(0.1);
        source.Time = 20f;
        // Read after the position is set and before time advances, so it is the first frame the
        // new position can affect.
        long jumped = _s.FramesMixed;
        _s.Host.Advance(1.5);

        // Past the crossfade of the cut, the voice plays the clip from 20 s exactly.
        int settle = AudioScene.Release;
        // The clip keeps moving during the crossfade, so the same offset is added to the recorded
        // and the clip position.
        Assert.Equal(0f, LargestDifference(jumped + settle, Clips.Frames(20) + settle, Clips.Frames(1)));
    }
}
