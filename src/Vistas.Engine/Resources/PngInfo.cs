/*
 * Judges a file by its first 24 bytes alone, turning a failed check or an I/O or access error into
 * false.
 */
using System.Buffers.Binary;

namespace Vistas.Engine.Resources;

/// <summary>Reads a PNG's size from its header, so the game knows picture sizes without decoding them.</summary>
public static class PngInfo
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        try
        {
            Span<byte> header = stackalloc byte[24];
            using var stream = File.OpenRead(path);
            if (stream.ReadAtLeast(header, 24, throwOnEndOfStream: false) < 24) return false;
            // IHDR must come first, which fixes the offsets: 8 signature bytes, 4 length, 4 type,
            // then width at 16 and height at 20.
            if (!header[..8].SequenceEqual(Signature) || header[12] != 'I' || header[13] != 'H' || header[14] != 'D' || header[15] != 'R') return false;
            // Big-endian: bytes 00 00 01 00 give 256.
            width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
            height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
            // Zero or negative sizes fail, yet the out values keep what was read.
            return width > 0 && height > 0;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
