/*
 * Checks AudioSource through a whole scene run in virtual time. The constructor sends the scene's
 * audio to a recorder and puts the scene in a headless host; a test then advances the host and
 * reads the recorder, the source or the scene's audio. xUnit makes a new instance for each test,
 * so none of this is shared.
 */
using Vistas.Engine.Audio;
using Vistas.Engine.Hosting;
using Vistas.Engine.Scene;

namespace Vistas.Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly Vistas.Engine.Scene.Scene _scene = new();
    private readonly AudioRecorder _recorder = new();
    private readonly HeadlessHost _host;

    public AudioSourceTests()
    {
        _scene.DriveAudioFromFrames(_recorder);
        _host = new HeadlessHost(_scene);
    }

    [Fact]
    public void TheDspClockFollowsVirtualTimeExactlyOverALongRun()
    {
        // A step of 1/59.94 s is 800.8 audio frames, so rounding each step by itself would drift
        // away from the exact total.
        _host.Advance(600, 1.0 / 59.94);

        Assert.Equal(600L * Mixer.OutputRate, _scene.Audio.FramesMixed);
        Assert.Equal(_scene.Audio.FramesMixed, _recorder.Frames);
    }

    [Fact]
    public void SeveralSourcesOnOneObjectPlayTogetherAndStopWhenItIsDestroyed()
    {
        var obj = _scene.CreateObject("layers");
        obj.AddComponent<AudioSource>(a => a.Clip = TestClips.Constant(48000, 0.25f));
        obj.AddComponent<AudioSource>(a => a.Clip = TestClips.Constant(48000, 0.125f));
        foreach (var source in obj.GetComponents<AudioSource>())
            source.Play();
        _host.Advance(0.1);

        obj.Destroy();
        _host.Advance(0.1);
        // Read 0.1 s after the destruction, so the silence is checked from here, over the 4800
        // frames of the next 0.1 s.
        long destroyedAt = _scene.Audio.FramesMixed;
        _host.Advance(0.1);

        Assert.Equal(0.375f, _recorder.Left(10));
        Assert.Equal(0, _scene.Audio.VoiceCount);
        Assert.All(Enumerable.Range((int)destroyedAt, 4800), f => Assert.Equal(0f, _recorder.Left(f)));
    }

    [Fact]
    public void AVolumeFadeChainsADelayAndACompletion()
    {
        // The clip lasts 10 s, so the silence at the end comes from the fade and not from the clip
        // running out.
        var source = _scene.CreateObject("music").AddComponent<AudioSource>(a => a.Clip = TestClips.Constant(480000, 0.5f));
        source.Play();
        bool done = false;

        // The fade runs from 3.5 s to 4.7 s; the checks at 3.4 s and 4.8 s stand on either side.
        source.VolumeTo(0f, 1.2f).SetDelay(3.5f).OnComplete(() => done = true);
        _host.Advance(3.4);
        Assert.Equal(1f, source.Volume);
        _host.Advance(1.4);

        Assert.True(done);
        Assert.Equal(0f, source.Volume);
        Assert.Equal(0f, _recorder.Left(_recorder.Frames - 1));
    }

    [Fact]
    public void AZeroLengthFadeWithADelaySetsTheVolumeWhenTheDelayEnds()
    {
        var source = _scene.CreateObject("music").AddComponent<AudioSource>();

        source.VolumeTo(0.6f, 0f, 2f);
        _host.Advance(1.9);
        Assert.Equal(1f, source.Volume);
        _host.Advance(0.2);

        Assert.Equal(0.6f, source.Volume);
    }
}
