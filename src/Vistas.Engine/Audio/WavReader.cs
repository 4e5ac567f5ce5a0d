/*
 * Walks the chunks of a WAVE file held in memory, skipping those it does not know. Read keeps the
 * fields of the format chunk until it meets the data chunk, then passes both to Decode and returns
 * its result. Decode checks the format before converting any sample, so an unsupported file fails
 * with InvalidDataException and yields no partial audio.
 */
using System.Buffers.Binary;

namespace Vistas.Engine.Audio;

/// <summary>Reads RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and float of 32 or 64 bits.</summary>
public static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Decodes a whole file to interleaved floats in [-1, 1]; throws <see cref="InvalidDataException"/> for anything it cannot read.</summary>
    public static DecodedAudio Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        ushort format = 0, channels = 0, bits = 0;
        int rate = 0;
        bool haveFormat = false;
        int pos = 12;
        // A chunk header takes 8 bytes, so a shorter remainder at the end of the file is ignored.
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(pos + 4, 4));
            int body = pos + 8;
            // Writers that stream sometimes leave the data size unset; take what the file holds.
            int available = (int)Math.Min(size, file.Length - body);
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16)
                    throw new InvalidDataException("format chunk too short");
                var fmt = file.Slice(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // The extensible tag says that the real format code opens the sub-format field, at
                // bytes 24 and 25 of the chunk, hence the minimum of 26. In a shorter chunk the
                // tag stays as it is and Decode rejects it.
                if (format == FormatExtensible && available >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                    throw new InvalidDataException("data chunk before the format chunk");
                return Decode(file.Slice(body, available), format, channels, rate, bits);
            }
            // Chunks are padded to an even length, so a size of 5 moves on by 6. The minimum is
            // taken in long, so a size near 4 GB stops at the end of the file instead of
            // overflowing pos.
            pos = body + (int)Math.Min(size + (size & 1), file.Length - body);
        }
        throw new InvalidDataException(haveFormat ? "no data chunk" : "no format chunk");
    }

    private static DecodedAudio Decode(ReadOnlySpan<byte> data, ushort format, int channels, int rate, int bits)
    {
        if (channels < 1 || rate <= 0)
            throw new InvalidDataException($"bad format: {channels} channels at {rate} Hz");
        // This is 0 for fewer than 8 bits, so the support check has to come before the division by
        // it.
        int bytesPerSample = bits / 8;
        bool supported = (format == FormatPcm && bits is 8 or 16 or 24 or 32)
            || (format == FormatFloat && bits is 32 or 64);
        if (!supported)
            throw new InvalidDataException($"unsupported sample format {format} with {bits} bits");
        // Drops an incomplete last frame: 11 bytes of 16-bit stereo hold 5 whole samples, of which
        // 4 are kept.
        int count = data.Length / bytesPerSample / channels * channels;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit PCM is unsigned around 128, so 0 becomes -1 and 128 becomes 0. The 24-bit case
            // builds the value in the top three bytes and shifts it back down to spread the sign:
            // FF FF FF becomes -1, not 16777215. Float samples pass through unscaled.
            samples[i] = (format, bits) switch
            {
                (FormatPcm, 8) => (s[0] - 128) / 128f,
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (FormatPcm, 24) => ((s[2] << 24 | s[1] << 16 | s[0] << 8) >> 8) / 8388608f,
                (FormatPcm, _) => (float)(BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648.0),
                (_, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
            };
        }
        return new DecodedAudio(samples, channels, rate);
    }
}
