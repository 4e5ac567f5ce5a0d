/*
 * Converts a StoreDocument to the bytes that DeviceCopy saves, and such bytes back to a document.
 * Write finishes the body first, because the outer object needs its hash, then embeds those same
 * bytes. TryRead goes the other way: it compares the hash before it takes any value from the body,
 * and DeviceCopy sets aside a file for which it returns null. Neither method touches the disk or
 * keeps state between calls.
 */
using System.Security.Cryptography;
using System.Buffers;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Vistas.Engine.Storage;

/// <summary>
/// The JSON form of a store file. The body carries the values; a SHA-256 of the body's exact bytes sits beside it,
/// so a file that was truncated, zero-filled, bit-flipped or edited by hand is refused instead of half-loaded.
/// <code>{"format":1,"check":"&lt;hex&gt;","body":{"cleared":0,"values":{"key":{"value":"…","version":3,"time":"…Z","device":"…"}}}}</code>
/// </summary>
internal static class StoreFileFormat
{
    /// <summary>
    /// TryRead accepts this number alone, so changing it makes every file written before
    /// unreadable.
    /// </summary>
    public const int Format = 1;

    public static byte[] Write(StoreDocument doc)
    {
        var body = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes it into the buffer, so the block must end before the body
        // is hashed.
        using (var w = new Utf8JsonWriter(body))
        {
            w.WriteStartObject();
            w.WriteNumber("cleared", doc.ClearedThrough);
            w.WriteStartObject("values");
            // Ordinal order makes the bytes independent of the order in which keys entered the
            // dictionary.
            foreach (var (key, e) in doc.Entries.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                w.WriteString("value", e.Value);
                w.WriteNumber("version", e.Version);
                // The instant survives to the tick and DateTimeOffset equality ignores the offset,
                // so a reloaded entry still equals the one in memory, as SameAs needs.
                w.WriteString("time", e.WrittenUtc.ToUniversalTime());
                w.WriteString("device", e.DeviceId);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        var file = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(file))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Format);
            w.WriteString("check", Convert.ToHexStringLower(SHA256.HashData(body.WrittenSpan)));
            w.WritePropertyName("body");
            // Copied raw because the hash covers exactly these bytes; writing the values anew
            // could escape or space them differently.
            w.WriteRawValue(body.WrittenSpan, skipInputValidation: true);
            w.WriteEndObject();
        }
        return file.WrittenSpan.ToArray();
    }

    /// <summary>The document, or null with the reason when the bytes are not a whole, unaltered store file.</summary>
    public static StoreDocument? TryRead(ReadOnlySpan<byte> bytes, out string reason)
    {
        if (bytes.Length == 0) { reason = "the file is empty"; return null; }
        if (!bytes.ContainsAnyExcept((byte)0)) { reason = "the file holds only zero bytes"; return null; }
        try
        {
            var reader = new Utf8JsonReader(bytes);
            using var json = JsonDocument.ParseValue(ref reader);
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) || format.GetInt32() != Format)
            {
                reason = "the file is not a store file of a known format";
                return null;
            }
            var bodyElement = root.GetProperty("body");
            var check = root.GetProperty("check").GetString();
            // The hash covers the body's raw text, so even one space added inside it is refused.
            // The hex must be lower case, as Write makes it.
            if (!string.Equals(check, Convert.ToHexStringLower(SHA256.HashData(JsonMarshal.GetRawUtf8Value(bodyElement))), StringComparison.Ordinal))
            {
                reason = "the file's check does not match its content";
                return null;
            }
            var doc = new StoreDocument(bodyElement.GetProperty("cleared").GetInt64());
            foreach (var p in bodyElement.GetProperty("values").EnumerateObject())
            {
                var v = p.Value;
                // A null value refuses the whole file, while a null device becomes an empty id.
                doc.Entries[p.Name] = new StoreEntry(
                    v.GetProperty("value").GetString() ?? throw new FormatException("a value is null"),
                    v.GetProperty("version").GetInt64(),
                    v.GetProperty("time").GetDateTimeOffset(),
                    v.GetProperty("device").GetString() ?? "");
            }
            reason = "";
            return doc;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // A missing property, a wrong JSON type and a number out of range all end here; other
            // exceptions reach the caller.
            reason = $"the file does not parse ({e.Message})";
            return null;
        }
    }
}
