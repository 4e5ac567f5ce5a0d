/*
 * Writes a 44-byte header and then the interleaved samples, left before right. The samples are
 * first packed into one array and written in a single call.
 */
using System.Text;

namespace SoundGen.Audio;

/// <summary>Writes 16-bit PCM stereo WAV files. Rounding is plain and repeatable, so equal buffers give equal bytes.</summary>
public static class WavWriter
{
    public static void Write(string path, StereoBuffer buffer)
    {
        const int channels = 2;
        const int bytesPerSample = 2;
        int dataBytes = buffer.Length * channels * bytesPerSample;

        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        // The u8 literals write bare bytes; a plain string would get a length prefix.
        writer.Write("RIFF"u8);
        // Counts what follows this field: 4 for "WAVE", 24 for the format chunk and 8 for the data
        // chunk's header.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        // Format 1 is uncompressed PCM.
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(StereoBuffer.SampleRate);
        writer.Write(StereoBuffer.SampleRate * channels * bytesPerSample);
        writer.Write((short)(channels * bytesPerSample));
        writer.Write((short)(bytesPerSample * 8));
        writer.Write("data"u8);
        writer.Write(dataBytes);

        var data = new byte[dataBytes];
        int at = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            at = Put(data, at, buffer.Left[i]);
            at = Put(data, at, buffer.Right[i]);
        }

        writer.Write(data);
    }

    private static int Put(byte[] data, int at, float sample)
    {
        // Clamping clips overloud samples instead of letting them wrap round; 1 becomes 32767 and
        // -1 becomes -32767.
        int value = (int)Math.Round(Math.Clamp(sample, -1f, 1f) * 32767f);
        // Low byte first, so -2 is stored as FE FF.
        data[at] = (byte)(value & 0xFF);
        data[at + 1] = (byte)((value >> 8) & 0xFF);
        return at + 2;
    }
}
