/*
 * Writes a fixed 44-byte header, then the samples in blocks through a small buffer. The path
 * overload creates or overwrites the file and hands it to the stream overload, which leaves its
 * stream open.
 */
using System.Buffers.Binary;

namespace Vistas.Engine.Audio;

/// <summary>Writes interleaved floats as a 32-bit float WAVE file.</summary>
public static class WavWriter
{
    private const int HeaderBytes = 44;

    public static void Write(string path, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        using var file = File.Create(path);
        Write(file, samples, channels, sampleRate);
    }

    public static void Write(Stream stream, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        // Sizes in the header are written as int, so a longer buffer throws OverflowException
        // here, before any byte is written.
        int dataBytes = checked(samples.Length * sizeof(float));
        Span<byte> header = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own 8 bytes of tag and size: 100 data bytes give 136.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        // Format code 3 is float, the value WavReader knows as FormatFloat.
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 3);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * channels * sizeof(float));
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(channels * sizeof(float)));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 32);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        stream.Write(header);
        // At most 64 KB, or 16384 samples, per write. With no samples the buffer is empty and the
        // loop never runs, leaving only the header.
        var bytes = new byte[Math.Min(dataBytes, 1 << 16)];
        for (int done = 0; done < samples.Length;)
        {
            int n = Math.Min(bytes.Length / sizeof(float), samples.Length - done);
            for (int i = 0; i < n; i++)
                BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(i * sizeof(float)), samples[done + i]);
            stream.Write(bytes, 0, n * sizeof(float));
            done += n;
        }
    }
}
