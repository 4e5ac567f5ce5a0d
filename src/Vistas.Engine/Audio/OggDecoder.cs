/*
 * Pulls a Vorbis stream through NVorbis chunk by chunk into a growing list, and rethrows decoder
 * failures as InvalidDataException, a type that ClipLoader catches.
 */
using NVorbis;

namespace Vistas.Engine.Audio;

/// <summary>Decodes Ogg Vorbis streams with NVorbis.</summary>
public static class OggDecoder
{
    private const int ChunkSamples = 16384;

    /// <summary>Decodes a whole stream; throws <see cref="InvalidDataException"/> for anything it cannot read.</summary>
    public static DecodedAudio Read(Stream stream)
    {
        try
        {
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            int channels = reader.Channels;
            var samples = new List<float>(reader.TotalSamples > 0 ? (int)Math.Min(reader.TotalSamples * channels, int.MaxValue) : ChunkSamples);
            // Rounded down to whole frames, so that no read asks for part of one: with 6 channels,
            // 16384 / 6 * 6 gives 16380 samples.
            var chunk = new float[ChunkSamples / channels * channels];
            int read;
            while ((read = reader.ReadSamples(chunk, 0, chunk.Length)) > 0)
                samples.AddRange(chunk.AsSpan(0, read));
            return new DecodedAudio(samples.ToArray(), channels, reader.SampleRate);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException($"not a readable Ogg Vorbis stream ({e.Message})", e);
        }
    }
}
