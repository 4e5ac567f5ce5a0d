/*
 * Pins down frame by frame how the mixer and its voices start, stop, pause, change pitch and mix.
 * Most tests create a voice on the shared _mixer, give it a clip, start it and read the
 * interleaved stereo samples that OfflineRenderer returns, where frame n has its left sample at 2n
 * and its right at 2n + 1. A ramp clip sounds as (n + 1) * Unit at its frame n, so a sample's
 * value tells which clip frame it came from. The clock belongs to the mixer and runs on when a
 * test makes a second renderer. Expected frames rest on an output rate of 48000.
 */
using Vistas.Engine.Audio;

namespace Vistas.Engine.Tests.Audio;

public class MixerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one starts with a
    /// mixer that has no voices and a clock at zero.
    /// </summary>
    private readonly Mixer _mixer = new();

    [Fact]
    public void DspTimeIsFramesMixedOverTheOutputRate()
    {
        // 72000 is not a multiple of 333, so the count must follow the frames asked for and not
        // whole blocks.
        new OfflineRenderer(_mixer, 333).Render(72000);

        Assert.Equal(72000, _mixer.FramesMixed);
        Assert.Equal(1.5, _mixer.DspTime);
    }

    /// <summary>
    /// A time is rounded to the nearest frame: 100.5 frames gives 101 and 100.49 gives 100. The
    /// block sizes put the start both on a block's edge (48000 / 100) and inside a block (48000 /
    /// 1024 = 46.875).
    /// </summary>
    [Theory]
    [InlineData(1.0, 1024, 48000)]
    [InlineData(1.0, 100, 48000)]
    [InlineData(0.25 + 7.0 / Mixer.OutputRate, 512, 12007)]
    [InlineData((100 + 0.5) / Mixer.OutputRate, 64, 101)]
    [InlineData((100 + 0.49) / Mixer.OutputRate, 64, 100)]
    public void AScheduledStartSoundsOnTheFrameItsTimeNames(double dspTime, int block, int expectedFrame)
    {
        var voice = _mixer.CreateVoice();
        voice.Clip = TestClips.Ramp(48000);
        voice.PlayScheduled(dspTime);

        var output = new OfflineRenderer(_mixer, block).Render(96000);

        Assert.Equal(expectedFrame, Mixer.FrameAt(dspTime));
        Assert.Equal(expectedFrame, TestClips.FirstSound(output));
        Assert.Equal(TestClips.Unit, output[expectedFrame * 2]);
        // Offset 3 is the right channel of the following frame, so this checks the ramp's second
        // value and that a mono clip reaches both sides.
        Assert.Equal(2 * TestClips.Unit, output[expectedFrame * 2 + 3]);
    }

    [Fact]
    public void AStartTimeAlreadyPastMeansAtOnce()
    {
        // Moves the clock to 0.1 s, which puts the start at 0.01 s in the past.
        new OfflineRenderer(_mixer).Render(4800);
        var voice = _mixer.CreateVoice();
        voice.Clip = TestClips.Ramp(100);

        voice.PlayScheduled(0.01);
        var output = new OfflineRenderer(_mixer).Render(10);

        Assert.Equal(0, TestClips.FirstSound(output));
    }

    [Fact]
    public void AVoiceIsPlayingFromItsSchedulingUntilItsClipRunsOut()
    {
        var voice = _mixer.CreateVoice();
        voice.Clip = TestClips.Ramp(480);
        var renderer = new OfflineRenderer(_mixer, 100);

        // The start falls on frame 24000 and the clip ends at 24480. After 24400 frames 80 are
        // left, and the next 100 run past the end.
        voice.PlayScheduled(0.5);
        Assert.True(voice.IsPlaying);
        renderer.Render(24000 + 400);
        Assert.True(voice.IsPlaying);
        renderer.Render(100);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void StopEndsPlayingAtOnceAndRewinds()
    {
        var voice = _mixer.CreateVoice();
        voice.Clip = TestClips.Ramp(48000);
        voice.Play();
        new OfflineRenderer(_mixer).Render(1000);

        voice.Stop();

        Assert.False(voice.IsPlaying);
        Assert.Equal(0f, voice.Time);
        // The state resets at once but the sound fades: the first frame after Stop still has the
        // ramp's next value at full level, and only after ReleaseFrames is there silence, for
        // which FirstSound gives -1.
        var after = new OfflineRenderer(_mixer).Render(1000);
        Assert.Equal(1001 * TestClips.Unit, after[0]);
        Assert.Equal(-1, TestClips.FirstSound(after.AsSpan(AudioVoice.ReleaseFrames * Mixer.Channels)));
    }

    [Fact]
    public void APlayPositionStartsTheClipFromThatFrame()
    {
        var voice = _mixer.CreateVoice();
        voice.Clip = TestClips.Ramp(96000);
        // 1.5 s is clip frame 72000, whose ramp value is 72001 units. Index 18 below is the left
        // sample of the tenth output frame.
        voice.Time = 1.5f;
        voice.Play();

        var output = new OfflineRenderer(_mixer).Render(10);

        Assert.Equal((72000 + 1) * TestClips.Unit, output[0]);
        Assert.Equal((72000 + 10) * TestClips.Unit, output[18]);
    }

    [Fact]
    public void StereoClipsKeepTheirChannelsAndMonoClipsSoundInBoth()
    {
        var stereo = _mixer.CreateVoice();
        stereo.Clip = new AudioClip("lr", [0.25f, -0.5f, 0.125f, -0.0625f], 2);
        stereo.Play();
        var mono = _mixer.CreateVoice();
        mono.Clip = new AudioClip("m", [0.5f, 0.5f], 1);
        mono.Volume = 0.5f;
        mono.Play();

        var output = new OfflineRenderer(_mixer).Render(3);

        // Frame 0 is 0.25 + 0.5 * 0.5 on the left and -0.5 + 0.25 on the right; the third frame
        // lies past both clips. The values are sums of powers of two, so exact comparison works.
        Assert.Equal([0.5f, -0.25f, 0.375f, 0.1875f, 0f, 0f], output);
    }

    [Fact]
    public void PitchSpeedsTheClipUpAndInterpolatesBetweenItsSamples()
    {
        var voice = _mixer.CreateVoice();
        voice.Clip = TestClips.Ramp(1000);
        voice.Pitch = 1.5f;
        voice.Play();

        var output = new OfflineRenderer(_mixer).Render(1000);

        // Output frame k reads clip position 1.5k: frame 1 falls halfway between ramp values 2 and
        // 3, frame 2 lands on 4. Frame 666 reads position 999, the last sample, and frame 667
        // would read 1000.5, past the end.
        Assert.Equal(1f * TestClips.Unit, output[0]);
        Assert.Equal(2.5f * TestClips.Unit, output[2], 1e-12f);
        Assert.Equal(4f * TestClips.Unit, output[4], 1e-12f);
        Assert.NotEqual(0f, output[666 * 2]);
        Assert.Equal(0f, output[667 * 2]);
        Assert.False(voice.IsPlaying);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(0.75f)]
    public void StereoClipsAtAPitchInterpolateEachChannelOnItsOwn(float pitch)
    {
        const int frames = 3000;
        var samples = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            // The right channel is the left one negated, so interpolating across channels instead
            // of within one would show at once.
            samples[i * 2] = (i + 1) * TestClips.Unit;
            samples[i * 2 + 1] = -(i + 1) * TestClips.Unit;
        }
        var voice = _mixer.CreateVoice();
        voice.Clip = new AudioClip("lr", samples, 2);
        voice.Pitch = pitch;
        voice.Play();

        var output = new OfflineRenderer(_mixer, 1000).Render(2000);

        // Only positions below the last clip frame have a neighbour on both sides to interpolate
        // between. At pitch 1.5 that is 2999 / 1.5, rounded up to 2000 output frames; at 0.75 it
        // is 3999, of which 2000 are rendered.
        int heard = (int)Math.Ceiling((frames - 1) / pitch);
        for (int k = 0; k < Math.Min(heard, 2000); k++)
        {
            float expected = (1 + pitch * k) * TestClips.Unit;
            // The tolerance is relative because float rounding error grows with the value.
            Assert.Equal(expected, output[k * 2], expected * 1e-6f);
            Assert.Equal(-expected, output[k * 2 + 1], expected * 1e-6f);
        }
    }

    [Fact]
    public void PausingTheOutputSilencesItAndHoldsTheClockAndSchedule()
    {
        var voice = _mixer.CreateVoice();
        voice.Clip = TestClips.Ramp(48000);
        voice.PlayScheduled(0.5);
        var renderer = new OfflineRenderer(_mixer);
        // A quarter of a second, which leaves 12000 frames until the scheduled start at frame
        // 24000.
        renderer.Render(12000);

        _mixer.Pause();
        var paused = renderer.Render(48000);
        _mixer.Resume();
        var after = renderer.Render(24000);

        Assert.Equal(-1, TestClips.FirstSound(paused));
        // 12000 + 24000 frames make 0.75 s; the 48000 rendered while paused do not count. The
        // start therefore still comes 12000 frames after Resume.
        Assert.Equal(0.75, _mixer.DspTime);
        Assert.Equal(12000, TestClips.FirstSound(after));
    }

    [Fact]
    public void APausedVoiceHoldsItsPositionAndGoesOnFromIt()
    {
        var voice = _mixer.CreateVoice();
        voice.Clip = TestClips.Ramp(48000);
        voice.Play();
        var renderer = new OfflineRenderer(_mixer, 100);
        renderer.Render(100);

        voice.Pause();
        var held = renderer.Render(100);
        voice.UnPause();
        var resumed = renderer.Render(1);

        Assert.True(voice.IsPlaying);
        // Pause silences the voice from the very next frame, without the fade that Stop has, and
        // the ramp then goes on at 101 with nothing skipped or repeated.
        Assert.Equal(-1, TestClips.FirstSound(held));
        Assert.Equal(101 * TestClips.Unit, resumed[0]);
    }

    [Fact]
    public void MovingAScheduledStartMovesTheFrameItSoundsOn()
    {
        var voice = _mixer.CreateVoice();
        voice.Clip = TestClips.Ramp(100);
        voice.PlayScheduled(1.0);

        voice.SetScheduledStartTime(0.5);

        Assert.Equal(24000, TestClips.FirstSound(new OfflineRenderer(_mixer).Render(48000)));
    }

    [Theory]
    [InlineData(0.9f, 1f)]
    [InlineData(-0.9f, -1f)]
    public void TheMixIsClampedSoThatItNeverWraps(float level, float expected)
    {
        // Two voices at 0.9 add up to 1.8, beyond full scale.
        for (int i = 0; i < 2; i++)
        {
            var voice = _mixer.CreateVoice();
            voice.Clip = TestClips.Constant(10, level);
            voice.Play();
        }

        Assert.All(new OfflineRenderer(_mixer).Render(10), s => Assert.Equal(expected, s));
    }

    [Fact]
    public void AVolumeChangeIsRampedOverTheNextBuffer()
    {
        var voice = _mixer.CreateVoice();
        voice.Clip = TestClips.Constant(48000, 0.5f);
        voice.Play();
        var renderer = new OfflineRenderer(_mixer, 100);
        // One buffer at full volume first, so that the change has a level to ramp down from.
        renderer.Render(100);

        voice.Volume = 0f;
        var ramp = renderer.Render(100);
        var after = renderer.Render(100);

        // Over 100 frames the level falls in even steps: 0.5 at frame 0, 0.25 at frame 50 (index
        // 100) and about 0.005 at frame 99 (index 198). The next buffer is exactly zero.
        Assert.Equal(0.5f, ramp[0]);
        Assert.Equal(0.25f, ramp[100], 1e-6f);
        Assert.InRange(ramp[198], 0f, 0.01f);
        Assert.All(after, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void CommandsFromTheMainThreadWhileTheAudioThreadMixesNeverTearABuffer()
    {
        var clip = TestClips.Constant(2400, 0.25f);
        Exception? failure = null;
        float oddSample = 0f;
        bool running = true;
        var audioThread = new Thread(() =>
        {
            var buffer = new float[256 * 2];
            try
            {
                while (Volatile.Read(ref running))
                {
                    _mixer.Render(buffer);
                    foreach (float sample in buffer)
                    {
                        // Each voice adds 0.25 or nothing, so a sound mix is a multiple of 0.25
                        // and four times it is a whole number. Anything else is kept for the
                        // assertion at the end.
                        if (sample * 4 != MathF.Round(sample * 4))
                            oddSample = sample;
                    }
                }
            }
            catch (Exception e)
            {
                // An exception that escaped this thread would end the test process, so it is
                // carried over to the test's own thread.
                failure = e;
            }
        });
        audioThread.Start();

        var voices = new List<AudioVoice>();
        for (int i = 0; i < 3000; i++)
        {
            var voice = _mixer.CreateVoice();
            voice.Clip = clip;
            voice.Time = i % 7 * 0.001f;
            if (i % 2 == 0)
                voice.Play();
            else
                voice.PlayScheduled(_mixer.DspTime + 0.001);
            voices.Add(voice);
            // The oldest voice goes once there are four, often while it is being mixed; three
            // therefore remain at the end.
            if (voices.Count > 3)
            {
                _mixer.RemoveVoice(voices[0]);
                voices.RemoveAt(0);
            }
        }
        Volatile.Write(ref running, false);
        // Join comes before the assertions because failure and oddSample are plain variables
        // written by the other thread.
        audioThread.Join();

        Assert.Null(failure);
        Assert.Equal(0f, oddSample);
        Assert.Equal(3, _mixer.VoiceCount);
    }

    [Fact]
    public void MixingABufferAllocatesNothing()
    {
        for (int i = 0; i < 8; i++)
        {
            var voice = _mixer.CreateVoice();
            voice.Clip = new AudioClip("s", new float[96000 * 2], 2);
            voice.Pitch = i % 2 == 0 ? 1f : 1.5f;
            voice.Volume = 0.5f;
            voice.Play();
        }
        var buffer = new float[1024 * 2];
        // Warm up first: the runtime's tiered compilation allocates while it settles.
        for (int i = 0; i < 100; i++)
            _mixer.Render(buffer);

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        // Equality means that not one byte was allocated.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++)
            _mixer.Render(buffer);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
