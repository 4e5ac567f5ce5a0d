/*
 * Checks how MusicLoopManager reacts to focus and pause notices and how SetVolume reaches its
 * sources, judged partly by the samples that were recorded. xUnit builds a new instance for each
 * test, so the constructor gives each one its own scene with two sources and one looping 8-second
 * section, and Dispose tears it down. The tests move time with Advance and compare recorded frames
 * with the clip's ramp.
 */
using Vistas.Engine.Audio;
using Vistas.Game.audio;

namespace Vistas.Game.Tests.Audio;

[Collection("Scene")]
public sealed class MusicLoopManagerPauseTests : IDisposable
{
    private readonly AudioScene _s = new();
    private readonly MusicLoopManager _looper;

    public MusicLoopManagerPauseTests()
    {
        var obj = _s.Object("music");
        var first = obj.AddComponent<AudioSource>();
        var second = obj.AddComponent<AudioSource>();
        var section = new TimeLoopClip { IDLoop = "bgm1", Clip = Clips.Section(10, 8), StartTimeLoop = 0, EndTimeLoop = 8, isLoop = true, BPMClip = 120, TimeSignature = 4 };
        _looper = obj.AddComponent<MusicLoopManager>(m =>
        {
            m.musicSources = [first, second];
            m.ArrayTimeLoop = [section];
        });
        _s.Scene.Begin();
    }

    public void Dispose() => _s.Dispose();

    [Fact]
    public void FocusGainAtStartUpFindsNothingPaused()
    {
        _s.Scene.NotifyFocus(true);

        Assert.False(_looper.isPaused);
        Assert.Equal(1f, _s.Scene.Clock.TimeScale);
        Assert.False(_s.Mixer.IsPaused);
    }

    [Fact]
    public void FocusLossAndAppPauseFreezeTheGameOnceAndTheFirstReturnUndoesIt()
    {
        _looper.PlayFirstAudio("bgm1");
        // Sound begins one second after PlayFirstAudio, so after 6.5 seconds the clip stands at
        // 5.5.
        _s.Host.Advance(6.5);
        long before = _s.Recorder.Frames;
        double dsp = _s.Mixer.DspTime;

        // Both notices belong to one absence: the second must not stack on the first, so a single
        // return restores the time scale and the mixer, and the later NotifyPause(false) finds
        // nothing to undo.
        _s.Scene.NotifyFocus(false);
        _s.Scene.NotifyPause(true);
        _s.Host.Advance(3);

        Assert.True(_looper.isPaused);
        Assert.Equal(0f, _s.Scene.Clock.TimeScale);
        Assert.True(_s.Mixer.IsPaused);
        Assert.Equal(dsp, _s.Mixer.DspTime);
        long resumedAt = _s.Recorder.Frames;
        Assert.Equal(-1, _s.FirstSound(before));

        _s.Scene.NotifyFocus(true);
        Assert.False(_looper.isPaused);
        Assert.Equal(1f, _s.Scene.Clock.TimeScale);
        Assert.False(_s.Mixer.IsPaused);
        _s.Scene.NotifyPause(false);
        Assert.False(_looper.isPaused);

        _s.Host.Advance(4);
        // The music goes on from the very sample it stopped at, and its next join is still exact on the DSP clock.
        Assert.Equal(Clips.Ramp(Clips.Frames(5.5) - 1), _s.Sample(before - 1));
        Assert.Equal(Clips.Ramp(Clips.Frames(5.5)), _s.Sample(resumedAt));
        // The section ends at 8 seconds and was frozen at 5.5, so 2.5 seconds remain before it
        // joins its own start.
        long join = resumedAt + Clips.Frames(2.5);
        Assert.Equal(Clips.Ramp(Clips.Frames(8) - 1), _s.Sample(join - 1));
        Assert.Equal(Clips.Ramp(0), _s.Sample(join));
    }

    [Fact]
    public void AVolumeOfZeroDurationIsSetAtOnce()
    {
        _looper.SetVolume(0.6f, 0, 0);

        Assert.All(_looper.musicSources, src => Assert.Equal(0.6f, src.Volume));
    }

    [Fact]
    public void AFadeWithADelayHoldsTheVolumeThenFadesAndTheMixFollows()
    {
        _looper.SetVolume(0.6f, 0, 0);
        _looper.PlayFirstAudio("bgm1");
        _s.Host.Advance(1);

        // Target 0, a fade of 1 second, a delay of 3.5: the volume is still 0.6 at 3.4 seconds and
        // the fade is over by 4.5, before the check at 4.6.
        _looper.SetVolume(0, 1, 3.5f);
        _s.Host.Advance(3.4);
        Assert.All(_looper.musicSources, src => Assert.Equal(0.6f, src.Volume));
        long held = _s.Recorder.Frames - 1;
        _s.Host.Advance(1.2);

        Assert.All(_looper.musicSources, src => Assert.Equal(0f, src.Volume));
        // The music began one second in, so the clip frame is the recorded frame less one second
        // of output.
        Assert.Equal(Clips.Ramp(held - Mixer.OutputRate * 1) * 0.6f, _s.Sample(held), 1e-9f);
        Assert.Equal(-1, _s.FirstSound(_s.Recorder.Frames - 100));
    }
}
