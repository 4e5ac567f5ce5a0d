/*
 * Encodes a canvas in stages, each held in memory. ToStraightBytes makes dithered 8-bit values,
 * Filter rewrites every row as differences from a prediction, Compress packs them with zlib, and
 * Chunk frames each block with its length and checksum. Write runs them in that order and keeps
 * the chunk order the format requires.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace ArtGen.Raster;

/// <summary>Writes 8-bit RGBA PNG files, choosing per row the filter that compresses best.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static void Write(string path, Canvas canvas)
    {
        var raw = ToStraightBytes(canvas);
        using var file = File.Create(path);
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, canvas.PixelWidth);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), canvas.PixelHeight);
        // Bit depth 8 and colour type 6, RGB with alpha. The last three bytes stay 0: deflate, the
        // standard filters and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", Compress(Filter(raw, canvas.PixelWidth, canvas.PixelHeight)));
        Chunk(file, "IEND", []);
    }

    /// <summary>A 4×4 ordered-dither threshold, so soft gradients do not break into bands at 8 bits.</summary>
    private static readonly float[] Bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    private static byte[] ToStraightBytes(Canvas c)
    {
        var p = c.Pixels;
        var (width, height) = (c.PixelWidth, c.PixelHeight);
        var bytes = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                var a = Math.Clamp(p[i + 3], 0, 1);
                var a8 = (byte)MathF.Round(a * 255);
                // Pixels whose alpha rounds to 0 stay four zero bytes, which also keeps the
                // division by a away from zero.
                if (a8 == 0) continue;
                // The threshold lies between 0 and 1 and repeats every 4 pixels. A value of 100.5
                // becomes 101 at half the positions and 100 at the rest, while whole values are
                // unchanged.
                var d = (Bayer[(y & 3) * 4 + (x & 3)] + 0.5f) / 16f;
                for (var k = 0; k < 3; k++) bytes[i + k] = (byte)Math.Min(255, MathF.Floor(Math.Clamp(p[i + k] / a, 0, 1) * 255 + d));
                bytes[i + 3] = a8;
            }
        }
        return bytes;
    }

    /// <summary>
    /// Tries the five PNG filters on each row and keeps the one with the smallest sum of absolute
    /// differences, an estimate of how well it will pack rather than a trial compression. Each
    /// output row is the filter type followed by stride bytes.
    /// </summary>
    private static byte[] Filter(byte[] raw, int width, int height)
    {
        var stride = width * 4;
        var output = new byte[(stride + 1) * height];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var bestScore = long.MaxValue;
            byte bestType = 0;
            for (byte type = 0; type < 5; type++)
            {
                long score = 0;
                for (var x = 0; x < stride; x++)
                {
                    var i = y * stride + x;
                    // The same channel to the left, above and above left, with 0 outside the
                    // picture. They come from raw, not filtered, bytes because a decoder has the
                    // restored values at this point.
                    int a = x >= 4 ? raw[i - 4] : 0;
                    int b = y > 0 ? raw[i - stride] : 0;
                    int c = x >= 4 && y > 0 ? raw[i - stride - 4] : 0;
                    var predicted = type switch
                    {
                        1 => a,
                        2 => b,
                        3 => (a + b) / 2,
                        4 => Paeth(a, b, c),
                        _ => 0,
                    };
                    // Wraps modulo 256, which decoding reverses: 3 - 5 is stored as 254 and scores
                    // 2.
                    var v = (byte)(raw[i] - predicted);
                    candidate[x] = v;
                    score += v < 128 ? v : 256 - v;
                }
                // On a tie the lower type stays. Swapping the buffers keeps the winner without a
                // copy, and the next filter overwrites the other.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    (best, candidate) = (candidate, best);
                }
            }
            output[y * (stride + 1)] = bestType;
            Buffer.BlockCopy(best, 0, output, y * (stride + 1) + 1, stride);
        }
        return output;
    }

    /// <summary>
    /// Picks the neighbour nearest a + b - c, with ties going to a and then b, as decoders expect.
    /// For 10, 20 and 12 the estimate is 18, so b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var ms = new MemoryStream();
        // Disposing the zlib stream writes its final data, so that must happen before ms is read.
        using (var z = new ZLibStream(ms, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(data);
        return ms.ToArray();
    }

    /// <summary>
    /// The length counts data alone, while the checksum covers type and data.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.Compute(typeBytes, data));
        s.Write(crc);
    }
}
