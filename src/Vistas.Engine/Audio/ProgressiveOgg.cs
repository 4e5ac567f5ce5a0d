using NVorbis;
using Vistas.Engine.Logging;

namespace Vistas.Engine.Audio;

/// <summary>
/// Hands out an Ogg clip at the mixer's rate before it is fully decoded: the clip's full length is known from the
/// stream, its 16-bit sample array is made at once, and a worker fills it from the start, far faster than it plays
/// (a long theme is ready to start in milliseconds instead of after a second of decoding).
/// </summary>
internal static class ProgressiveOgg
{
    private const int ChunkFrames = 8192;

    /// <summary>The clip, filling once <paramref name="fillAfter"/> is done; null when the stream is not at the output rate or its length is unknown (decode it whole).</summary>
    public static AudioClip? TryOpen(string path, byte[] bytes, Task fillAfter)
    {
        VorbisReader reader;
        try
        {
            reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
        var channels = reader.Channels;
        var total = reader.TotalSamples;
        if (reader.SampleRate != Mixer.OutputRate || channels is not (1 or 2) || total <= 0 || total * channels > int.MaxValue)
        {
            reader.Dispose();
            return null;
        }
        var samples = new short[total * channels];
        var clip = new AudioClip(Path.GetFileNameWithoutExtension(path), samples, channels);
        clip.Filled = fillAfter.ContinueWith(_ => Fill(reader, samples, channels, path), TaskScheduler.Default);
        return clip;
    }

    private static void Fill(VorbisReader reader, short[] samples, int channels, string path)
    {
        try
        {
            var offset = 0;
            var chunk = new float[ChunkFrames * channels];
            while (offset < samples.Length)
            {
                var want = Math.Min(chunk.Length, samples.Length - offset);
                var read = reader.ReadSamples(chunk, 0, want);
                if (read <= 0) break;
                AudioClip.ToPcm16(chunk.AsSpan(0, read), samples.AsSpan(offset, read));
                offset += read;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // What was decoded plays; the rest of the clip stays silent.
            Log.Error($"Audio clip {path} stopped decoding part-way: {e.Message}");
        }
        finally
        {
            reader.Dispose();
        }
    }
}
