/*
 * Checks that clips held as 16-bit samples lose nothing in playback against the same samples held
 * as floats, and that conversion and file loading produce that format. Render plays either clip
 * through an identical fresh mixer, so a difference in output can come from the storage alone.
 */
using Vistas.Engine.Audio;

namespace Vistas.Engine.Tests.Audio;

public sealed class Pcm16ClipTests
{
    private static short[] Noise(int samples)
    {
        // The fixed seed repeats the same samples on every run.
        var random = new Random(16);
        return Enumerable.Range(0, samples).Select(_ => (short)random.Next(-30000, 30000)).ToArray();
    }

    private static float[] Render(AudioClip clip, float pitch, int frames, int block)
    {
        var mixer = new Mixer();
        var voice = mixer.CreateVoice();
        voice.Clip = clip;
        voice.Pitch = pitch;
        voice.Time = 0.01f;
        voice.Play();
        return new OfflineRenderer(mixer, block).Render(frames);
    }

    [Theory]
    [InlineData(2, 1f, 1024)]
    [InlineData(2, 1.07f, 1024)]
    [InlineData(2, 0.5f, 333)]
    [InlineData(2, 2.3f, 100)]
    [InlineData(1, 1.07f, 1024)]
    [InlineData(1, 1f, 517)]
    public void ASixteenBitClipSoundsExactlyAsTheSameSamplesHeldAsFloats(int channels, float pitch, int block)
    {
        // At the slowest pitch, 0.5, 6000 frames last at most 12000 output frames, within the
        // 14000 rendered.
        var pcm = Noise(6000 * channels);
        var asPcm = new AudioClip("pcm", pcm, channels);
        var asFloats = new AudioClip("floats", pcm.Select(s => s * AudioClip.Pcm16Scale).ToArray(), channels);

        // Long enough that every voice reaches its clip's end, where interpolation runs out towards silence.
        var heard = Render(asPcm, pitch, 14000, block);
        var expected = Render(asFloats, pitch, 14000, block);

        Assert.Equal(expected, heard);
        // Two bytes a sample against four.
        Assert.Equal(asFloats.SampleBytes / 2, asPcm.SampleBytes);
    }

    /// <summary>
    /// The range is symmetric: -1 gives -32767, not -32768, and 1.2 is clamped to 32767 instead of
    /// wrapping round.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 16384)]
    [InlineData(-1f, -32767)]
    [InlineData(1.2f, 32767)]
    [InlineData(0f, 0)]
    public void FloatsQuantiseToTheNearestSixteenBitStep(float value, short expected)
    {
        Assert.Equal(expected, AudioClip.ToPcm16([value])[0]);
    }

    [Fact]
    public void ClipsLoadedFromFilesKeepSixteenBitSamples()
    {
        var clip = AudioClip.Load(Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "sine440.ogg"));

        Assert.NotNull(clip);
        Assert.True(clip.Is16Bit);
    }
}
