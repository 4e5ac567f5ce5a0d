/*
 * Plays the shipped bgm1 theme through a test audio scene and judges it by the mixed samples. One
 * test starts the looper and compares twenty seconds of output with the clip itself; the other
 * cuts a plain source at a loud moment and compares the step there with the steps of the music
 * just before. Both find their place by output frame, with two interleaved samples to a frame.
 */
using Vistas.Engine.Audio;
using Vistas.Game.audio;
using Vistas.Game.scene;

namespace Vistas.Game.Tests.Audio;

/// <summary>The shipped menu theme through the looper, as heard: its first join and a stop while it sounds.</summary>
[Collection("Scene")]
public sealed class ThemeJoinTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and shared by the test cases, so the ogg is read once.
    /// </summary>
    private static readonly Lazy<AudioClip> Theme = new(() =>
        AudioClip.Load(Path.Combine(GameFixture.RepoAssets, "Audio", "bgm1.ogg")) ?? throw new FileNotFoundException("bgm1.ogg"));

    private readonly AudioScene _s = new();

    public void Dispose() => _s.Dispose();

    private MusicLoopManager Looper()
    {
        var tables = SoundTables.Read(File.ReadAllText(Path.Combine(GameFixture.RepoAssets, "Audio", "sections.json")));
        var obj = _s.Object("music");
        var sources = new[] { obj.AddComponent<AudioSource>(), obj.AddComponent<AudioSource>() };
        var looper = obj.AddComponent<MusicLoopManager>(m =>
        {
            m.musicSources = sources;
            // The sections keep the order of the table, but only bgm1 is given a clip; the others
            // are built from null.
            m.ArrayTimeLoop = tables.music.Select(s => s.PlayedFrom(s.Clip == "bgm1" ? Theme.Value : null)).ToList();
        });
        _s.Scene.Begin();
        return looper;
    }

    [Fact]
    public void TheThemesFirstTwentySecondsAreTheClipPlayedWholeAcrossTheIntrosJoin()
    {
        var looper = Looper();
        _s.Host.Advance(0.3);
        looper.PlayFirstAudio("bgm1");
        long first = Mixer.FrameAt(looper.timedsp);
        Assert.Equal(12.0, looper.TimeLCActive!.EndTimeLoop);
        _s.Host.Advance(21.5);
        Assert.Equal("bgm1_loop", looper.TimeLCActive!.IDLoop);

        var clip = Theme.Value;
        float largest = 0f;
        // Samples are interleaved, so 20 s is Frames(20) * 2 values and output frame first begins
        // at index first * 2. The intro ends at 12 s, so the comparison runs 8 s past the join.
        for (int i = 0; i < Clips.Frames(20) * 2; i++)
            largest = Math.Max(largest, Math.Abs(_s.Recorder.Samples[(int)first * 2 + i] - clip.Sample(i)));
        Assert.True(largest < 1e-6f, $"the looper's render differs from the clip by up to {largest}");
    }

    [Theory]
    [InlineData(20.0, false)]
    [InlineData(33.0, false)]
    [InlineData(61.0, true)]
    public void AThemeCutWhereItIsLoudEndsWithNoStepLargerThanTheMusicsOwnMovement(double from, bool byNewClip)
    {
        var theme = Theme.Value;
        var source = _s.Object("music").AddComponent<AudioSource>();
        _s.Scene.Begin();
        source.Clip = theme;
        source.Time = (float)from;
        source.Play();
        _s.Host.Advance(0.2);
        // Step on until the next sample to be heard lies further from silence than the music moves in a tenth of a
        // second: a hard cut there would be a step larger than anything in the music itself.
        float own;
        while (true)
        {
            _s.Host.Step();
            own = LargestStep(_s.FramesMixed - Clips.Frames(0.1), _s.FramesMixed);
            // The lookup takes the clip's frames to be at the output rate: the source's time times
            // that rate is the frame about to be heard.
            int next = (int)Math.Round(source.Time * Mixer.OutputRate);
            if (Math.Abs(theme.Sample(next * 2)) > own || Math.Abs(theme.Sample(next * 2 + 1)) > own)
                break;
            Assert.True(source.Time < from + 10, "no loud enough moment found");
        }
        long cut = _s.FramesMixed;

        if (byNewClip)
            source.Clip = Clips.Silence(10);
        else
            source.Stop();
        _s.Host.Advance(0.1);

        // Starting at cut - 1 makes the first pair compared the last frame before the cut and the
        // first one after it; starting at cut would miss the very step under test.
        float atCut = LargestStep(cut - 1, _s.Recorder.Frames);
        Assert.True(atCut <= own, $"a step of {atCut} at the cut, where the music itself moves by at most {own}");
        Assert.Equal(0f, _s.Sample(cut + AudioScene.Release));
    }

    /// <summary>
    /// Compares each frame from from + 1 up to to - 1 with the one before it, channel by channel; a
    /// range with no such frame gives 0.
    /// </summary>
    private float LargestStep(long from, long to)
    {
        float largest = 0f;
        for (long f = from + 1; f < to; f++)
        {
            for (int c = 0; c < 2; c++)
                largest = Math.Max(largest, Math.Abs(_s.Sample(f, c) - _s.Sample(f - 1, c)));
        }
        return largest;
    }
}
