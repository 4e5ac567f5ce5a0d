/*
 * Formats each event as one JSON line and remembers when it happened, which HeadlessPlayer.Run
 * uses to detect a stall. One buffer is reused for all events, so each must be finished before the
 * next begins.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vistas.Game.play;

/// <summary>Writes the headless player's trace: JSON Lines whose first member is "t" (game seconds, 3 decimals) and second "ev".</summary>
public sealed class TraceWriter(TextWriter output, Func<double> clock)
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private readonly MemoryStream _buffer = new();

    public double LastEventTime { get; private set; }

    public void Event(string ev, Action<Utf8JsonWriter>? members = null)
    {
        var t = clock();
        LastEventTime = t;
        _buffer.SetLength(0);
        using (var json = new Utf8JsonWriter(_buffer, Options))
        {
            json.WriteStartObject();
            json.WritePropertyName("t");
            // Written raw to keep trailing zeros: 1.5 becomes 1.500, with a point in any culture.
            json.WriteRawValue(t.ToString("0.000", CultureInfo.InvariantCulture));
            json.WriteString("ev", ev);
            members?.Invoke(json);
            json.WriteEndObject();
        }
        // The JSON writer is disposed by now, so its bytes are in the buffer. The length matters
        // because GetBuffer also exposes leftovers of longer events.
        output.WriteLine(System.Text.Encoding.UTF8.GetString(_buffer.GetBuffer(), 0, (int)_buffer.Length));
        output.Flush();
    }
}
