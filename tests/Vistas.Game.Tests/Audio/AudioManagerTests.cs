/*
 * Plays the sound board's effects in a headless scene and checks the recorded output frame by
 * frame. The constructor builds a car object, whose InfiniteLoopSFX has a looping start section
 * and a closing end section, and a board holding the other sources. Each test notes FramesMixed
 * before a call, advances virtual time, then compares samples with the ramp value of the expected
 * clip frame.
 */
using Vistas.Engine.Audio;
using Vistas.Engine.Scene;
using Vistas.Game.audio;

namespace Vistas.Game.Tests.Audio;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because
/// AudioManager.instance is static.
/// </summary>
[Collection("Scene")]
public sealed class AudioManagerTests : IDisposable
{
    private readonly AudioScene _s = new();
    private readonly AudioManager _board;
    private readonly InfiniteLoopSFX _car;

    public AudioManagerTests()
    {
        var carObject = _s.Object("car");
        var carSource = carObject.AddComponent<AudioSource>(a => a.Clip = Clips.RampClip(10));
        _car = carObject.AddComponent<InfiniteLoopSFX>(e => e.ListTime =
        [
            new TimeLoopClass { ID = "start", StartPoint = 1, EndPoint = 3, Loop = true },
            new TimeLoopClass { ID = "end", StartPoint = 5, EndPoint = 7 },
        ]);
        var sounds = _s.Object("sounds");
        _board = sounds.AddComponent<AudioManager>(m =>
        {
            m.sfxCar = carSource;
            m.sfxButton = sounds.AddComponent<AudioSource>(a => a.Clip = Clips.RampClip(0.1));
            m.sfxText = sounds.AddComponent<AudioSource>(a => a.Clip = Clips.RampClip(0.1));
            m.EndingNormal = sounds.AddComponent<AudioSource>(a => a.Clip = Clips.RampClip(0.1));
            m.EndingTrue = sounds.AddComponent<AudioSource>(a => a.Clip = Clips.RampClip(0.1));
        });
        _s.Scene.Begin();
        _s.Host.Advance(0.5);
    }

    public void Dispose() => _s.Dispose();

    [Fact]
    public void TheBoardIsASceneSingletonAndFreesItsSlotWhenDestroyed()
    {
        Assert.Same(_board, AudioManager.instance);
        var second = _s.Object("second");
        second.AddComponent<AudioManager>();
        _s.Host.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(_board, AudioManager.instance);
        _board.gameObject.Destroy();
        _s.Host.Step();
        Assert.Null(AudioManager.instance);
    }

    [Theory]
    [InlineData(nameof(AudioManager.PlayButtonSFX))]
    [InlineData(nameof(AudioManager.PlayTextSFX))]
    [InlineData(nameof(AudioManager.PlayNormalED))]
    [InlineData(nameof(AudioManager.PlayTrueED))]
    public void EachPlayStartsItsOwnSourceAtOnce(string play)
    {
        // The count of frames already mixed is also the index of the next one, so a sound starting
        // here has no delay.
        long at = _s.FramesMixed;

        typeof(AudioManager).GetMethod(play)!.Invoke(_board, null);
        _s.Host.Step();

        // The search begins at frame 0, so this also shows that nothing sounded before the call.
        Assert.Equal(at, _s.FirstSound());
        Assert.Equal(Clips.Ramp(0), _s.Sample(at));
    }

    [Fact]
    public void StoppingTheCarJumpsAtOnceToTheEndSectionWhichThenStops()
    {
        _board.PlayCarSFX();
        // The start section lasts 2 s, so the car still sounds at this point only because it
        // repeats.
        _s.Host.Advance(4.01);
        Assert.True(_car.isLooping);
        long stopAt = _s.FramesMixed;

        _board.StopCarSFX();
        _s.Host.Advance(2.5);

        Assert.NotEqual(Clips.Ramp(Clips.Frames(5)), _s.Sample(stopAt - 1));
        // The cut crossfades over Release frames, so the end section is compared after them, with
        // the clip position moved on equally.
        Assert.Equal(Clips.Ramp(Clips.Frames(5) + AudioScene.Release), _s.Sample(stopAt + AudioScene.Release));
        Assert.False(_car.isLooping);
        long silent = _s.FirstSilence(stopAt);
        // The end section runs from 5 to 7 s; beyond those 2 s only the stopping tail may be
        // heard.
        Assert.InRange(silent - stopAt - Clips.Frames(2), 1, AudioScene.MaxTailFrames);
        Assert.False(_car.isPlaying());
        Assert.True(_car.active);
    }
}
