/*
 * Checks the byte format of the store file in both directions. A document with two entries is
 * written and read back, and the same bytes are then damaged in several ways, each of which
 * TryRead must refuse with null and a non-empty reason.
 */
using System.Text;
using Vistas.Engine.Storage;

namespace Vistas.Engine.Tests.Storage;

public class StoreFileFormatTests
{
    private static byte[] Sample()
    {
        var doc = new StoreDocument(2);
        doc.Entries["savemorvex"] = new StoreEntry("eyJEYXRlU2F2ZSI6IiJ9", 7, new DateTimeOffset(2026, 12, 23, 9, 0, 0, TimeSpan.Zero), "deck");
        // Nine o'clock at an offset of nine hours is midnight UTC on the same day, the moment the
        // read-back test expects. The text mixes quotes and non-ASCII characters to exercise
        // escaping and encoding.
        doc.Entries["other"] = new StoreEntry("äö \"quoted\" 日本", 5, new DateTimeOffset(2026, 12, 22, 9, 0, 0, TimeSpan.FromHours(9)), "desk");
        return StoreFileFormat.Write(doc);
    }

    [Fact]
    public void A_written_document_reads_back_with_every_stamp()
    {
        var doc = StoreFileFormat.TryRead(Sample(), out var reason);
        Assert.NotNull(doc);
        Assert.Equal("", reason);
        Assert.Equal(2, doc.ClearedThrough);
        // DateTimeOffset compares moments, not offsets, so this holds whether the file keeps +9
        // hours or UTC.
        Assert.Equal(new StoreEntry("äö \"quoted\" 日本", 5, new DateTimeOffset(2026, 12, 22, 0, 0, 0, TimeSpan.Zero), "desk"), doc.Entries["other"]);
        Assert.Equal(7, doc.Entries["savemorvex"].Version);
    }

    /// <summary>
    /// Most cases break the JSON or its expected shape. The last one swaps a single letter inside a
    /// value, which leaves the JSON valid and the length unchanged, so refusing it takes a check
    /// over the content itself.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "empty", _ => [] },
        { "zero-filled", b => new byte[b.Length] },
        { "zero-filled block", _ => new byte[4096] },
        { "truncated early", b => b[..10] },
        { "truncated late", b => b[..^2] },
        { "garbage", _ => Encoding.UTF8.GetBytes("not json at all \u0001\u0002") },
        { "other json", _ => Encoding.UTF8.GetBytes("{\"savemorvex\":\"x\"}") },
        { "one value byte changed", b => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(b).Replace("eyJE", "eyJF")) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_refused_with_a_reason(string damage, Func<byte[], byte[]> spoil)
    {
        Assert.Null(StoreFileFormat.TryRead(spoil(Sample()), out var reason));
        // The case name is the failure message, since the function beside it says little in a test
        // report.
        Assert.False(string.IsNullOrEmpty(reason), damage);
    }
}
