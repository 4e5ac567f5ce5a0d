/*
 * Checks how a voice goes quiet: at a scheduled frame, when cut by a stop, new clip, reschedule or
 * jump, and when it has nothing left to fade. Sounding first plays 1000 frames, so a cut acts on a
 * voice already heard. Later renderers share _mixer and therefore carry on from that point; xUnit
 * builds a new instance per test, so no voice leaks into another.
 */
using Vistas.Engine.Audio;

namespace Vistas.Engine.Tests.Audio;

public sealed class VoiceReleaseTests
{
    private const float Level = 0.5f;
    private readonly Mixer _mixer = new();

    private AudioVoice Sounding(AudioClip clip)
    {
        var voice = _mixer.CreateVoice();
        voice.Clip = clip;
        voice.Play();
        new OfflineRenderer(_mixer).Render(1000);
        return voice;
    }

    [Fact]
    public void AVoiceFallsSilentOnTheNamedFrameYetCountsAsPlayingUntilStopped()
    {
        var voice = Sounding(TestClips.Ramp(48000));
        // The time is on the mixer's clock, which already stands at 1000, so the silence begins at
        // frame 500 of the next render.
        voice.FallSilentAt(1500 / (double)Mixer.OutputRate);

        var heard = new OfflineRenderer(_mixer).Render(1000);

        // Ramp frame 1499 holds 1500 units: the last frame is heard at full level, without a fade.
        Assert.Equal(1500 * TestClips.Unit, heard[499 * 2]);
        Assert.Equal(-1, TestClips.FirstSound(heard.AsSpan(500 * 2)));
        Assert.True(voice.IsPlaying);
        // The position keeps advancing through the silence, to 1000 + 1000 frames.
        Assert.Equal(2000 / (float)Mixer.OutputRate, voice.Time);
        voice.Stop();
        Assert.Equal(-1, TestClips.FirstSound(new OfflineRenderer(_mixer).Render(1000)));
    }

    [Theory]
    [InlineData("stop", 0f)]
    [InlineData("new clip", 0f)]
    [InlineData("start later", 0f)]
    [InlineData("jump", Level)]
    public void ACutSoundFadesOutOverTheReleaseAndAJumpCrossFades(string cut, float after)
    {
        var voice = Sounding(TestClips.Constant(48000, Level));

        switch (cut)
        {
            case "stop": voice.Stop(); break;
            case "new clip": voice.Clip = TestClips.Constant(48000, 0f); break;
            case "start later": voice.PlayScheduled(_mixer.DspTime + 1); break;
            case "jump": voice.Time = 0.25f; break;
        }
        var heard = new OfflineRenderer(_mixer).Render(1000);

        Assert.Equal(Level, heard[0]);
        float largestStep = 0f;
        for (int f = 1; f < 1000; f++)
            largestStep = Math.Max(largestStep, Math.Abs(heard[f * 2] - heard[(f - 1) * 2]));
        // A linear fade moves Level / ReleaseFrames per frame, with 1% allowed for rounding; a
        // hard cut would step by the whole 0.5.
        Assert.InRange(largestStep, 0f, Level / AudioVoice.ReleaseFrames * 1.01f);
        Assert.Equal(after, heard[AudioVoice.ReleaseFrames * 2], 5);
        Assert.Equal(after, heard[999 * 2], 5);
    }

    [Fact]
    public void AVoiceThatEndsByItselfOrStopsWhileSilentAddsNoTail()
    {
        // The 1200-frame clip runs out 200 frames into the next render, which also lets the other
        // voice's volume settle at zero.
        var ended = Sounding(TestClips.Constant(1200, Level));
        var stoppedSilent = Sounding(TestClips.Constant(48000, Level));
        stoppedSilent.Volume = 0f;
        new OfflineRenderer(_mixer).Render(1000);

        stoppedSilent.Stop();

        Assert.False(ended.IsPlaying);
        Assert.Equal(-1, TestClips.FirstSound(new OfflineRenderer(_mixer).Render(1000)));
    }
}
