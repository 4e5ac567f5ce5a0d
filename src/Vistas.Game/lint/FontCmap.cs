using System.Buffers.Binary;

namespace Vistas.Game.lint;

/// <summary>
/// The characters an OpenType or TrueType font maps to a glyph, read from its cmap table, so the coverage of the
/// shipped font can be checked without loading it into a renderer.
/// </summary>
public sealed class FontCmap
{
    private const uint CmapTag = 0x636D6170; // "cmap"
    /// <summary>
    /// Filled by format 4, where the glyph is worked out for each character.
    /// </summary>
    private readonly HashSet<int> _codePoints = [];
    /// <summary>
    /// Filled by format 12; both ends are inclusive.
    /// </summary>
    private readonly List<(int First, int Last)> _ranges = [];

    // The basic multilingual plane, a bit per character, filled once read: nearly every character a story writes.
    private readonly ulong[] _basicPlane = new ulong[0x10000 / 64];

    private FontCmap()
    {
    }

    public bool Covers(int codePoint) => codePoint is >= 0 and < 0x10000
        ? (_basicPlane[codePoint >> 6] & (1UL << codePoint)) != 0
        : _codePoints.Contains(codePoint) || InRange(codePoint);

    // The ranges are sorted and merged once read, so a look-up beyond the basic plane is a binary search rather than a
    // scan per character.
    private bool InRange(int codePoint)
    {
        int low = 0, high = _ranges.Count - 1;
        while (low <= high)
        {
            var mid = (low + high) >>> 1;
            var (first, last) = _ranges[mid];
            if (codePoint < first) high = mid - 1;
            else if (codePoint > last) low = mid + 1;
            else return true;
        }
        return false;
    }

    private void IndexCharacters()
    {
        _ranges.Sort();
        var merged = new List<(int First, int Last)>(_ranges.Count);
        foreach (var (first, last) in _ranges)
        {
            if (merged.Count > 0 && first <= merged[^1].Last + 1) merged[^1] = (merged[^1].First, Math.Max(merged[^1].Last, last));
            else merged.Add((first, last));
        }
        _ranges.Clear();
        _ranges.AddRange(merged);
        foreach (var c in _codePoints.Where(c => c < 0x10000)) _basicPlane[c >> 6] |= 1UL << c;
        foreach (var (first, last) in _ranges)
        {
            for (var c = Math.Max(first, 0); c <= Math.Min(last, 0xFFFF); c++) _basicPlane[c >> 6] |= 1UL << c;
        }
    }

    public static FontCmap Read(string path) => Parse(File.ReadAllBytes(path));

    /// <summary>Reads the font's Unicode subtable: the full-repertoire one (format 12) when present, else the BMP one (format 4).</summary>
    /// <exception cref="InvalidDataException">the data is no font with a Unicode cmap</exception>
    public static FontCmap Parse(byte[] font)
    {
        var data = font.AsSpan();
        var cmap = FindTable(data, CmapTag);
        var subtables = U16(data, cmap + 2);
        int format4 = -1, format12 = -1;
        for (var i = 0; i < subtables; i++)
        {
            var record = cmap + 4 + 8 * i;
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            var offset = cmap + (int)U32(data, record + 4);
            if (platform != 0 && !(platform == 3 && encoding is 1 or 10)) continue;
            var format = U16(data, offset);
            if (format == 12 && format12 < 0) format12 = offset;
            if (format == 4 && format4 < 0) format4 = offset;
        }
        var map = new FontCmap();
        if (format12 >= 0) map.ReadFormat12(data, format12);
        else if (format4 >= 0) map.ReadFormat4(data, format4);
        else throw new InvalidDataException("the font has no Unicode cmap subtable of format 4 or 12");
        map.IndexCharacters();
        return map;
    }

    private static int FindTable(ReadOnlySpan<byte> data, uint tag)
    {
        var tables = U16(data, 4);
        for (var i = 0; i < tables; i++)
        {
            // The table directory follows a 12-byte header; in a 16-byte entry the tag comes first
            // and the table's file offset at byte 8.
            var record = 12 + 16 * i;
            if (U32(data, record) == tag) return (int)U32(data, record + 8);
        }
        throw new InvalidDataException("the font has no cmap table");
    }

    private void ReadFormat12(ReadOnlySpan<byte> data, int at)
    {
        var groups = U32(data, at + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = at + 16 + 12 * g;
            var first = (int)U32(data, group);
            var last = (int)U32(data, group + 4);
            // A group starting at glyph 0 maps its first character to the missing-glyph box.
            if (U32(data, group + 8) == 0) first++;
            // A one-character group that started at glyph 0 is empty by now and is dropped.
            if (first <= last) _ranges.Add((first, last));
        }
    }

    private void ReadFormat4(ReadOnlySpan<byte> data, int at)
    {
        // The file stores twice the segment count.
        var segments = U16(data, at + 6) / 2;
        var ends = at + 14;
        // The extra 2 skips the padding word between the end codes and the start codes.
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(data, ends + 2 * s), start = U16(data, starts + 2 * s);
            var delta = (short)U16(data, deltas + 2 * s);
            var rangeOffsetAt = rangeOffsets + 2 * s;
            int rangeOffset = U16(data, rangeOffsetAt);
            // 0xFFFF is left out because the closing segment uses it as an end marker.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 65536: character 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts from the position of its own entry, so the third character
                    // of a segment is read 4 bytes after the first.
                    glyph = U16(data, rangeOffsetAt + rangeOffset + 2 * (c - start));
                    // Zero means no glyph and must stay zero; adding the delta would make the
                    // character look covered.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) _codePoints.Add(c);
            }
        }
    }

    private static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
