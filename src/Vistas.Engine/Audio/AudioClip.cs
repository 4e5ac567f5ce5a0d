namespace Vistas.Engine.Audio;

/// <summary>Decoded sound data at the mixer's output rate: interleaved float samples, one or two channels.</summary>
public sealed class AudioClip
{
    /// <summary>Wraps samples that are already at <see cref="Mixer.OutputRate"/>.</summary>
    public AudioClip(string name, float[] samples, int channels)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        if (samples.Length % channels != 0)
            throw new ArgumentException("The sample count is not a whole number of frames.", nameof(samples));
        Name = name;
        Samples = samples;
        Channels = channels;
        Frames = samples.Length / channels;
    }

    public string Name { get; }

    /// <summary>Interleaved samples; a frame holds one sample per channel.</summary>
    public float[] Samples { get; }

    public int Channels { get; }

    public int Frequency => Mixer.OutputRate;

    public int Frames { get; }

    /// <summary>Length in seconds, at single precision as game code reads it.</summary>
    public float Length => (float)(Frames / (double)Mixer.OutputRate);

    /// <summary>Builds a clip from samples at any rate, resampling once to the output rate and folding extra channels into stereo.</summary>
    public static AudioClip FromPcm(string name, float[] samples, int channels, int sampleRate)
    {
        if (channels < 1)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip needs at least one channel.");
        var (folded, outChannels) = channels <= 2 ? (samples, channels) : (FoldToStereo(samples, channels), 2);
        var atRate = Resampler.Resample(folded, outChannels, sampleRate, Mixer.OutputRate);
        return new AudioClip(name, atRate, outChannels);
    }

    /// <summary>Loads a WAV or Ogg Vorbis file; a missing or unreadable file gives one log line and null.</summary>
    public static AudioClip? Load(string path) => ClipLoader.Load(path);

    /// <summary>
    /// Loads a clip that may still be filling when it is returned (an Ogg stream at the output rate decodes on a worker
    /// from its start, far ahead of any playback); for start-up, where waiting for a whole theme would hold the window back.
    /// </summary>
    public static AudioClip? LoadStreaming(string path) => ClipLoader.Load(path, progressive: true);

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
