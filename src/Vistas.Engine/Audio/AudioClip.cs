namespace Vistas.Engine.Audio;

/// <summary>
/// Decoded sound data at the mixer's output rate, one or two channels interleaved: float samples as built in code, or
/// 16-bit samples as loaded from files (half the memory of floats, far below what a listener hears; a 16-bit sample
/// reads back as the same float every time, so joins between clips and sections stay sample-exact), or, for a long
/// Ogg clip, streamed: a few seconds decoded around where it is played and kept ready (<see cref="KeepReadyAt"/>).
/// </summary>
public sealed class AudioClip
{
    /// <summary>The float a 16-bit sample stands for: full scale is ±32767.</summary>
    public const float Pcm16Scale = 1f / 32767f;

    private readonly float[]? _floats;
    private readonly short[]? _pcm16;
    private readonly StreamedOgg? _stream;

    /// <summary>Wraps float samples that are already at <see cref="Mixer.OutputRate"/>.</summary>
    public AudioClip(string name, float[] samples, int channels)
        : this(name, samples.Length, channels)
    {
        _floats = samples;
    }

    /// <summary>Wraps 16-bit samples that are already at <see cref="Mixer.OutputRate"/>.</summary>
    public AudioClip(string name, short[] samples, int channels)
        : this(name, samples.Length, channels)
    {
        _pcm16 = samples;
    }

    /// <summary>Plays a stream decoded a window at a time.</summary>
    internal AudioClip(StreamedOgg stream)
        : this(stream.Name, checked((int)(stream.Frames * stream.Channels)), stream.Channels)
    {
        _stream = stream;
    }

    private AudioClip(string name, int sampleCount, int channels)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        if (sampleCount % channels != 0)
            throw new ArgumentException("The sample count is not a whole number of frames.", "samples");
        Name = name;
        Channels = channels;
        Frames = sampleCount / channels;
    }

    public string Name { get; }

    /// <summary>Done once every sample is in place (a clip handed out while it still fills completes it later).</summary>
    internal Task Filled { get; set; } = Task.CompletedTask;

    /// <summary>True when the clip keeps 16-bit samples (a streamed clip decodes to 16 bits too).</summary>
    public bool Is16Bit => _floats == null;

    /// <summary>True when the clip is streamed from its file instead of held decoded whole.</summary>
    public bool IsStreamed => _stream != null;

    /// <summary>Bytes the samples take: for a streamed clip, the blocks decoded at present.</summary>
    public long SampleBytes => _floats != null ? _floats.LongLength * sizeof(float)
        : _pcm16 != null ? _pcm16.LongLength * sizeof(short) : _stream!.DecodedBytes;

    /// <summary>Frames of a streamed clip that were played as silence because they were not decoded in time; 0 for others.</summary>
    public long MissedFrames => _stream?.MissedFrames ?? 0;

    /// <summary>True when a streamed clip's decoding failed part-way (what was not decoded by then is silent).</summary>
    public bool DecodingFailed => _stream?.Failed ?? false;

    /// <summary>
    /// Keeps a second of a streamed clip decoded from <paramref name="seconds"/> on, for as long as the clip lives: a
    /// point a voice may be sent to at once (a section's start), heard sample-exact without waiting for the decoder.
    /// Its start is always kept ready. Nothing to do for a clip held whole.
    /// </summary>
    public void KeepReadyAt(double seconds) => _stream?.KeepReady((long)Math.Round(seconds * Mixer.OutputRate));

    /// <summary>
    /// Interleaved sample <paramref name="index"/> as a float (a frame holds one sample per channel). A streamed clip
    /// decodes it if needed and waits for it: for tools and tests, not the frame loop.
    /// </summary>
    public float Sample(int index)
    {
        if (_floats != null)
            return _floats[index];
        if (_pcm16 != null)
            return _pcm16[index] * Pcm16Scale;
        Span<float> one = stackalloc float[1];
        _stream!.Read(index, 1, one, wait: true);
        return one[0];
    }

    internal StreamedOgg? Stream => _stream;

    /// <summary>A claim on a streamed clip's window for one voice; null for a clip held whole.</summary>
    internal StreamCursor? OpenCursor() => _stream?.OpenCursor();

    internal void CloseCursor(StreamCursor cursor) => _stream?.CloseCursor(cursor);

    /// <summary>Tells the decoder a cursor moved into a new block.</summary>
    internal void MoveCursor(StreamCursor cursor, long frame)
    {
        if (cursor.MoveTo(frame, StreamedOgg.BlockFrames))
            StreamDecoder.Wake();
    }

    /// <summary>The float samples themselves, for a float clip; null for a 16-bit one.</summary>
    internal float[]? FloatSamples => _floats;

    /// <summary>
    /// Samples start..start+count as floats: the clip's own for a float clip, converted into <paramref name="scratch"/>
    /// otherwise. A streamed clip's samples not decoded yet are silence, unless <paramref name="wait"/> (offline renders).
    /// </summary>
    internal ReadOnlySpan<float> Read(int start, int count, float[] scratch, bool wait)
    {
        if (_floats != null)
            return _floats.AsSpan(start, count);
        if (_stream != null)
        {
            _stream.Read(start, count, scratch.AsSpan(0, count), wait);
            return scratch.AsSpan(0, count);
        }
        var source = _pcm16.AsSpan(start, count);
        var into = scratch.AsSpan(0, count);
        for (int i = 0; i < source.Length; i++)
            into[i] = source[i] * Pcm16Scale;
        return into;
    }

    /// <summary>Quantises float samples to 16 bits, rounding to the nearest step.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var result = new short[samples.Length];
        ToPcm16(samples, result);
        return result;
    }

    public static void ToPcm16(ReadOnlySpan<float> samples, Span<short> into)
    {
        for (int i = 0; i < samples.Length; i++)
            into[i] = (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32767f, 32767f);
    }

    public int Channels { get; }

    public int Frequency => Mixer.OutputRate;

    public int Frames { get; }

    /// <summary>Length in seconds, at single precision as game code reads it.</summary>
    public float Length => (float)(Frames / (double)Mixer.OutputRate);

    /// <summary>
    /// Builds a clip from samples at any rate, resampling once to the output rate and folding extra channels into stereo;
    /// <paramref name="pcm16"/> keeps the result as 16-bit samples.
    /// </summary>
    public static AudioClip FromPcm(string name, float[] samples, int channels, int sampleRate, bool pcm16 = false)
    {
        if (channels < 1)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip needs at least one channel.");
        var (folded, outChannels) = channels <= 2 ? (samples, channels) : (FoldToStereo(samples, channels), 2);
        var atRate = Resampler.Resample(folded, outChannels, sampleRate, Mixer.OutputRate);
        return pcm16 ? new AudioClip(name, ToPcm16(atRate), outChannels) : new AudioClip(name, atRate, outChannels);
    }

    /// <summary>Loads a WAV or Ogg Vorbis file as 16-bit samples; a missing or unreadable file gives one log line and null.</summary>
    public static AudioClip? Load(string path) => ClipLoader.Load(path);

    /// <summary>
    /// Loads a clip for play without decoding it first: an Ogg clip at the output rate of at least
    /// <see cref="ClipLoader.StreamedFromSeconds"/> is streamed (a few seconds decoded around where it plays, on a
    /// worker); a shorter one is handed out while a worker still fills it from its start, far ahead of any playback.
    /// </summary>
    public static AudioClip? LoadStreaming(string path) => ClipLoader.Load(path, progressive: true, fillAfter: Task.CompletedTask);

    /// <summary>As <see cref="LoadStreaming(string)"/>, but its samples only start filling once <paramref name="fillAfter"/> is done.</summary>
    public static AudioClip? LoadStreaming(string path, Task fillAfter) => ClipLoader.Load(path, progressive: true, fillAfter: fillAfter);

    // Even channels go left, odd channels right, which keeps the front pair where it was.
    private static float[] FoldToStereo(float[] samples, int channels)
    {
        int frames = samples.Length / channels;
        var result = new float[frames * 2];
        int perSide = (channels + 1) / 2;
        for (int f = 0; f < frames; f++)
        {
            float left = 0f, right = 0f;
            for (int c = 0; c < channels; c++)
            {
                if (c % 2 == 0)
                    left += samples[f * channels + c];
                else
                    right += samples[f * channels + c];
            }
            result[f * 2] = left / perSide;
            result[f * 2 + 1] = right / (channels / 2);
        }
        return result;
    }
}
