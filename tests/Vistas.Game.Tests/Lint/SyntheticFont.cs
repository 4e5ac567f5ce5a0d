using System.Buffers.Binary;

namespace Vistas.Game.Tests.Lint;

/// <summary>Builds the smallest font file the cmap reader accepts: a table directory with one cmap table.</summary>
internal static class SyntheticFont
{
    /// <summary>
    /// A (3,1) format 4 subtable: 'A'-'C' through an id delta, 'a'-'b' through the glyph array (glyphs 5 and 0, so
    /// 'b' is missing), and the closing 0xFFFF segment.
    /// </summary>
    public static byte[] Format4()
    {
        ushort[] ends = [0x43, 0x62, 0xFFFF];
        ushort[] starts = [0x41, 0x61, 0xFFFF];
        ushort[] deltas = [unchecked((ushort)-60), 0, 1];
        // The second segment's range offset points from its own slot to the glyph array just after the offsets.
        ushort[] rangeOffsets = [0, 4, 0];
        ushort[] glyphs = [5, 0];
        var words = new List<ushort> { 4, 0, 0, 6, 0, 0, 0 };
        words.AddRange(ends);
        words.Add(0);
        words.AddRange(starts);
        words.AddRange(deltas);
        words.AddRange(rangeOffsets);
        words.AddRange(glyphs);
        words[1] = (ushort)(words.Count * 2);
        return Wrap(3, 1, words.SelectMany(Big16).ToArray());
    }

    /// <summary>A (3,10) format 12 subtable: U+1F600-U+1F601 mapped to glyphs, and a space group starting at glyph 0.</summary>
    public static byte[] Format12()
    {
        uint[][] groups = [[0x20, 0x20, 0], [0x1F600, 0x1F601, 7]];
        var bytes = new List<byte>();
        bytes.AddRange(Big16(12));
        bytes.AddRange(Big16(0));
        bytes.AddRange(Big32((uint)(16 + 12 * groups.Length)));
        bytes.AddRange(Big32(0));
        bytes.AddRange(Big32((uint)groups.Length));
        foreach (var group in groups) bytes.AddRange(group.SelectMany(Big32));
        return Wrap(3, 10, bytes.ToArray());
    }

    private static byte[] Wrap(ushort platform, ushort encoding, byte[] subtable)
    {
        const int directory = 12 + 16;
        var cmap = new List<byte>();
        cmap.AddRange(Big16(0));
        cmap.AddRange(Big16(1));
        cmap.AddRange(Big16(platform));
        cmap.AddRange(Big16(encoding));
        cmap.AddRange(Big32(12));
        cmap.AddRange(subtable);
        var font = new List<byte>();
        font.AddRange(Big32(0x4F54544F)); // "OTTO"
        font.AddRange(Big16(1));
        font.AddRange(new byte[6]);
        font.AddRange(Big32(0x636D6170)); // "cmap"
        font.AddRange(Big32(0));
        font.AddRange(Big32(directory));
        font.AddRange(Big32((uint)cmap.Count));
        font.AddRange(cmap);
        return font.ToArray();
    }

    private static byte[] Big16(ushort value)
    {
        var bytes = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(bytes, value);
        return bytes;
    }

    private static byte[] Big32(uint value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, value);
        return bytes;
    }
}
