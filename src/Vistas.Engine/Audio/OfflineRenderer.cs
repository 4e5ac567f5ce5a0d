namespace Vistas.Engine.Audio;

/// <summary>Pulls a mixer's output faster than real time, in device-sized blocks, for tests and tools.</summary>
public sealed class OfflineRenderer
{
    /// <summary>Frames per block: the size a device callback typically asks for.</summary>
    public const int DefaultBlockFrames = 1024;

    private readonly Mixer _mixer;
    private readonly int _blockFrames;

    public OfflineRenderer(Mixer mixer, int blockFrames = DefaultBlockFrames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(blockFrames, 1);
        _mixer = mixer;
        _blockFrames = blockFrames;
    }

    /// <summary>Renders <paramref name="frames"/> frames into a new interleaved stereo buffer.</summary>
    public float[] Render(int frames)
    {
        var buffer = new float[frames * Mixer.Channels];
        Render(buffer);
        return buffer;
    }

    /// <summary>Fills <paramref name="output"/> (interleaved stereo) block by block.</summary>
    public void Render(Span<float> output)
    {
        int blockSamples = _blockFrames * Mixer.Channels;
        for (int done = 0; done < output.Length; done += blockSamples)
            _mixer.Render(output.Slice(done, Math.Min(blockSamples, output.Length - done)));
    }

    /// <summary>Renders <paramref name="frames"/> frames and writes them as a float WAVE file.</summary>
    public void RenderToWav(string path, int frames) =>
        WavWriter.Write(path, Render(frames), Mixer.Channels, Mixer.OutputRate);
}
