/*
 * Checks that AudioClip.Load brings Ogg and WAV files to the mixer's output rate with pitch, level
 * and length kept, and gives null for a missing or corrupt file. Lookup by name through
 * ResourceRoot and the frame count of Resampler are tested beside it. Pitch is measured from the
 * decoded samples by DominantFrequency. Files written for a test carry a fresh GUID in their path
 * and are deleted in a finally block, so parallel runs do not collide.
 */
using Vistas.Engine.Audio;

namespace Vistas.Engine.Tests.Audio;

public class ClipLoadingTests
{
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", name);

    [Fact]
    public void AnOggClipIsDecodedAndResampledToTheOutputRate()
    {
        var clip = AudioClip.Load(Fixture("sine440.ogg"));

        Assert.NotNull(clip);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(0.5f, clip.Length, 0.001f);
        Assert.Equal(440, DominantFrequency(clip), 2.0);
        // Sample takes an index into the interleaved samples, hence frames times channels. A
        // silent or clipped decode falls outside this range.
        Assert.InRange(Enumerable.Range(0, clip.Frames * clip.Channels).Max(clip.Sample), 0.4f, 0.6f);
    }

    [Fact]
    public void AWavClipAtAnotherRateKeepsItsPitchAndDuration()
    {
        const int rate = 44100;
        // One second of mono at two bytes a sample.
        var pcm = new byte[rate * 2];
        for (int i = 0; i < rate; i++)
            BitConverter.TryWriteBytes(pcm.AsSpan(i * 2), (short)(16000 * Math.Sin(2 * Math.PI * 1000 * i / rate)));
        string path = Path.Combine(Path.GetTempPath(), $"tone-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(path, WavReaderTests.Wav(1, 1, rate, 16, pcm));
        try
        {
            var clip = AudioClip.Load(path);

            Assert.NotNull(clip);
            // One second at 44100 Hz must become one second at the output rate, so the frame count
            // equals that rate.
            Assert.Equal(Mixer.OutputRate, clip.Frames);
            Assert.Equal(1f, clip.Length);
            Assert.Equal(1000, DominantFrequency(clip), 2.0);
            // Range takes a start and a count: samples 1000 to 40999, clear of both ends of the
            // clip. The 16-bit amplitude 16000 over 32768 is about 0.488.
            float peak = Enumerable.Range(1000, 40000).Max(clip.Sample);
            Assert.Equal(16000f / 32768f, peak, 0.005f);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("no-such-clip.ogg", null)]
    [InlineData("corrupt.ogg", "OggS but then nothing sensible")]
    [InlineData("corrupt.wav", "RIFF....WAVEjunk")]
    public void AMissingOrCorruptClipGivesNullInsteadOfFailing(string name, string? content)
    {
        // The name comes last so that the path keeps its extension. With null content no file is
        // written, and File.Delete accepts that.
        string path = Path.Combine(Path.GetTempPath(), $"{Guid.NewGuid():N}-{name}");
        if (content is not null)
            File.WriteAllText(path, content);
        try
        {
            Assert.Null(AudioClip.Load(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void TheResourceRootFindsAClipInItsAudioFolderAndLogsOneThatIsMissing()
    {
        string root = Path.Combine(Path.GetTempPath(), $"res-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path.Combine(root, "Audio"));
        File.Copy(Fixture("sine440.ogg"), Path.Combine(root, "Audio", "theme.ogg"));
        var lines = new List<string>();
        try
        {
            var resources = new Vistas.Engine.Resources.ResourceRoot(root);
            AudioClip? theme, missing;
            // Other tests log from their own threads: the lines are read once the subscription has ended.
            using (Vistas.Engine.Logging.Log.Subscribe(lines.Add))
            {
                theme = resources.LoadClip("theme");
                missing = resources.LoadClip("missing");
            }

            Assert.NotNull(theme);
            Assert.Null(missing);
            Assert.Contains(lines, l => l.Contains("missing.ogg"));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void ResamplingGivesTheRoundedFrameCountAndSameRateIsUntouched()
    {
        // This is 44101 stereo frames; 44101 * 48000 / 44100 is 48001.09, which rounds to 48001,
        // where rounding up would give 48002.
        var samples = new float[44100 * 2 + 2];

        Assert.Equal(48001 * 2, Resampler.Resample(samples, 2, 44100, 48000).Length);
        Assert.Same(samples, Resampler.Resample(samples, 2, 48000, 48000));
    }

    // Counts rising zero crossings over the clip's steady middle.
    private static double DominantFrequency(AudioClip clip)
    {
        int from = clip.Frames / 10, to = clip.Frames * 9 / 10;
        int first = -1, last = -1, crossings = 0;
        for (int i = from; i < to; i++)
        {
            float a = clip.Sample((i - 1) * clip.Channels), b = clip.Sample(i * clip.Channels);
            if (a < 0 && b >= 0)
            {
                // The first crossing only opens the span, so crossings counts whole periods
                // between first and last.
                if (first < 0)
                    first = i;
                else
                    crossings++;
                last = i;
            }
        }
        // Periods over the span in seconds. At 440 Hz and 48000 frames a second a period is about
        // 109.09 frames, so 175 periods span about 19091 frames and give 440. With no crossing
        // this is 0 / 0, NaN, which fails the caller's comparison.
        return crossings * Mixer.OutputRate / (double)(last - first);
    }
}
