using System.Diagnostics;
using Vistas.Engine.Audio;
using Vistas.Engine.Logging;

namespace Vistas.Engine.Tests.Audio;

/// <summary>Long clips streamed from their Ogg files: the same samples as a whole decode, wherever play jumps, and never a wait on a device's thread.</summary>
public sealed class StreamedClipTests
{
    private static string RepoClip(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vistas.slnx"))) return Path.Combine(dir.FullName, "assets", "Audio", name);
        throw new DirectoryNotFoundException("the repository was not found");
    }

    private static readonly Lazy<AudioClip> WholeTheme = new(() => AudioClip.Load(RepoClip("bgm1.ogg"))!);

    private static AudioClip Streamed(string name)
    {
        var clip = AudioClip.LoadStreaming(RepoClip(name))!;
        Assert.True(clip.IsStreamed);
        return clip;
    }

    private static void WaitUntilDecoded(AudioClip clip, double seconds)
    {
        var started = Stopwatch.StartNew();
        while (!clip.Stream!.IsDecoded((long)(seconds * Mixer.OutputRate)))
        {
            Assert.True(started.Elapsed < TimeSpan.FromSeconds(10), $"{seconds} s of {clip.Name} was never decoded");
            Thread.Sleep(5);
        }
    }

    [Theory]
    [InlineData("bgm1.ogg")]
    [InlineData("vista_ambience.ogg")]
    public void ReadInAnyOrderAStreamedClipHoldsExactlyTheSamplesOfAWholeDecode(string name)
    {
        var whole = AudioClip.Load(RepoClip(name))!;
        var streamed = Streamed(name);
        Assert.Equal(whole.Frames, streamed.Frames);
        Assert.Equal(whole.Channels, streamed.Channels);

        // Seconds read back to front and shuffled: every one is a jump away from where the decoder last was.
        int second = Mixer.OutputRate * whole.Channels;
        var scratch = new float[second];
        var expected = new float[second];
        var order = Enumerable.Range(0, whole.Frames / Mixer.OutputRate).OrderBy(i => (i * 37) % 11).ThenByDescending(i => i);
        foreach (var s in order)
        {
            var heard = streamed.Read(s * second, second, scratch, wait: true);
            whole.Read(s * second, second, expected, wait: true);
            Assert.True(heard.SequenceEqual(expected), $"second {s} of {name} differs from the whole decode");
        }
        Assert.Equal(0, streamed.MissedFrames);
    }

    [Fact]
    public void AStartNotDecodedYetIsSilenceOnADevicesThreadAndAPointKeptReadyPlaysAtOnceSampleExact()
    {
        var clip = Streamed("bgm1.ogg");
        clip.KeepReadyAt(40.0);
        WaitUntilDecoded(clip, 40.0);
        var mixer = new Mixer { RealTime = true };
        var voice = mixer.CreateVoice();
        voice.Clip = clip;

        voice.Time = 40f;
        voice.Play();
        var ready = new OfflineRenderer(mixer).Render(Mixer.OutputRate / 2);
        var lines = new List<string>();
        using var logged = Log.Subscribe(l => { lock (lines) lines.Add(l); });
        voice.Time = 70f;
        var watch = Stopwatch.StartNew();
        var notYet = new OfflineRenderer(mixer).Render(1024);
        watch.Stop();

        var whole = WholeTheme.Value;
        for (int i = 0; i < ready.Length; i++)
            Assert.Equal(whole.Sample(40 * Mixer.OutputRate * 2 + i), ready[i]);
        // Only the fade-out of the sound cut at the jump is heard; the samples at 70 s are not there yet.
        Assert.True(notYet.Skip(AudioVoice.ReleaseFrames * 2).All(s => s == 0f));
        Assert.True(clip.MissedFrames > 0);
        Assert.True(watch.ElapsedMilliseconds < 100, $"the mix waited {watch.ElapsedMilliseconds} ms for the decoder");

        // Once the decoder has caught up the voice plays on from where it is, exactly as the clip; the log says what was silent.
        double at = voice.Time;
        WaitUntilDecoded(clip, at + 1.0);
        lock (lines)
            Assert.Contains(lines, l => l.Contains("bgm1") && l.Contains("played as silence"));
        var later = new OfflineRenderer(mixer).Render(Mixer.OutputRate / 2);
        long from = (long)Math.Round(at * Mixer.OutputRate) * 2;
        for (int i = 0; i < later.Length; i++)
            Assert.Equal(whole.Sample((int)(from + i)), later[i]);
    }

    [Fact]
    public void ADecodingErrorPartWayIsLoggedAndSilencedWhileTheMixGoesOn()
    {
        var path = RepoClip("bgm1.ogg");
        // The first opening reads the headers; the readers that decode fail a third of the way into the file.
        int opened = 0;
        var stream = StreamedOgg.TryOpen("broken", () => Interlocked.Increment(ref opened) == 1
            ? File.OpenRead(path)
            : new FailingStream(File.OpenRead(path), new FileInfo(path).Length / 3))!;
        var clip = new AudioClip(stream);
        var lines = new List<string>();
        var mixer = new Mixer();
        var voice = mixer.CreateVoice();
        voice.Clip = clip;
        voice.Play();
        float[] rendered;
        using (Log.Subscribe(l => { lock (lines) lines.Add(l); }))
            rendered = new OfflineRenderer(mixer).Render(60 * Mixer.OutputRate);

        Assert.True(clip.DecodingFailed);
        lock (lines)
            Assert.Contains(lines, l => l.Contains("broken") && l.Contains("stopped decoding"));
        var whole = WholeTheme.Value;
        Assert.Equal(whole.Sample(Mixer.OutputRate), rendered[Mixer.OutputRate]);
        Assert.True(rendered.AsSpan(50 * Mixer.OutputRate * 2).IndexOfAnyExcept(0f) < 0, "the clip sounds past its decoding error");
        Assert.True(voice.IsPlaying);
    }

    /// <summary>A file that reads as usual up to a point and fails from there, as a disk or a truncated download would.</summary>
    private sealed class FailingStream(Stream inner, long failFrom) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => inner.CanSeek;
        public override bool CanWrite => false;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => inner.Position = value; }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override int Read(byte[] buffer, int offset, int count)
        {
            if (inner.Position + count > failFrom)
                throw new IOException("read error");
            return inner.Read(buffer, offset, count);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
