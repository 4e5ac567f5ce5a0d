/*
 * Layers two JSON files onto one ReaderSettings: each value starts at its built-in default, is
 * replaced by the shipped file's, then by the user's, and is clamped once both are in. The user's
 * parsed tree stays in memory for the life of the object, and saving edits that tree and writes it
 * out whole, which is how unknown keys survive. Callers start with Load, change Settings, then
 * call Save; the disk write happens later in the writer, so Flush or Dispose comes last.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vistas.Engine.Logging;
using Vistas.Engine.Storage;

namespace Vistas.Game.reader;

/// <summary>
/// Reads and writes the reader's settings in the user's settings.json (under "reader", and "window"."fullscreen"), over
/// the shipped defaults. Keys it does not know are kept as they are; a file it cannot read is set aside and logged.
/// </summary>
public sealed class ReaderSettingsFile : IDisposable
{
    /// <summary>
    /// Comments are dropped while parsing, so a user file that has them loses them at the first
    /// save.
    /// </summary>
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    /// <summary>
    /// The root of the user's file, empty when there was none or it was unreadable. Shipped values
    /// are never merged into it as a tree.
    /// </summary>
    private readonly JsonObject _user;
    private readonly SideFileWriter? _writer;

    private ReaderSettingsFile(JsonObject user, string? userPath)
    {
        _user = user;
        if (userPath != null) _writer = new SideFileWriter(userPath);
    }

    public ReaderSettings Settings { get; } = new();

    /// <summary>Loads the shipped defaults, then the user's file over them; with no user path nothing is ever written.</summary>
    public static ReaderSettingsFile Load(string? shippedPath, string? userPath)
    {
        var shipped = shippedPath == null ? null : Parse(shippedPath, setAsideIfBad: false);
        var user = userPath == null ? null : Parse(userPath, setAsideIfBad: true);
        var file = new ReaderSettingsFile(user ?? new JsonObject(), userPath);
        if (shipped != null) file.Apply(shipped);
        if (user != null) file.Apply(user);
        // Clamping waits for both layers, since either file may hold a value out of range: a
        // textSpeed of 20 becomes 50.
        file.Settings.Clamp();
        return file;
    }

    /// <summary>Writes the current values into the user's file (off the frame), keeping every other key.</summary>
    public void Save()
    {
        if (_writer == null) return;
        var s = Settings;
        // A "reader" entry that is missing or not an object is replaced by a new one.
        var reader = _user["reader"] as JsonObject ?? new JsonObject();
        _user["reader"] = reader;
        reader["masterVolume"] = s.MasterVolume;
        reader["musicVolume"] = s.MusicVolume;
        reader["effectsVolume"] = s.EffectsVolume;
        reader["textSpeed"] = s.TextSpeed;
        // Rounding hides the float's widening to double: 1.1f is written as 1.1, not
        // 1.10000002384.
        reader["autoSpeed"] = Math.Round(s.AutoSpeed, 2);
        reader["skipUnread"] = s.SkipUnread;
        var window = _user["window"] as JsonObject ?? new JsonObject();
        _user["window"] = window;
        window["fullscreen"] = s.Fullscreen;
        _writer.Post(Encoding.UTF8.GetBytes(_user.ToJsonString(Indented)));
    }

    /// <summary>Waits until the last save is on disk.</summary>
    public void Flush() => _writer?.Flush();

    public void Dispose() => _writer?.Dispose();

    /// <summary>
    /// The fallback for each key is the value already set, so a key absent from this layer leaves
    /// the earlier layer's value standing.
    /// </summary>
    private void Apply(JsonObject root)
    {
        var s = Settings;
        if (root["reader"] is JsonObject r)
        {
            s.MasterVolume = Int(r, "masterVolume", s.MasterVolume);
            s.MusicVolume = Int(r, "musicVolume", s.MusicVolume);
            s.EffectsVolume = Int(r, "effectsVolume", s.EffectsVolume);
            s.TextSpeed = Int(r, "textSpeed", s.TextSpeed);
            s.AutoSpeed = (float)Number(r, "autoSpeed", s.AutoSpeed);
            s.SkipUnread = Bool(r, "skipUnread", s.SkipUnread);
        }
        if (root["window"] is JsonObject w) s.Fullscreen = Bool(w, "fullscreen", s.Fullscreen);
    }

    private static JsonObject? Parse(string path, bool setAsideIfBad)
    {
        var bytes = SideFile.Read(path);
        if (bytes == null) return null;
        try
        {
            // Valid JSON with another top level, such as an array or null, is thrown into the
            // catch below and handled like a syntax error.
            return JsonNode.Parse(bytes, documentOptions: Lenient) as JsonObject ?? throw new JsonException("the top level is not an object");
        }
        catch (JsonException e)
        {
            if (setAsideIfBad) SideFile.SetAside(path, e.Message);
            else Log.Warn($"{path} could not be read ({e.Message}); built-in defaults are used");
            return null;
        }
    }

    /// <summary>
    /// Fractions are accepted and rounded, halves to the even number: 79.6 gives 80, 50.5 gives 50.
    /// </summary>
    private static int Int(JsonObject o, string key, int fallback) => (int)Math.Round(Number(o, key, fallback));

    private static double Number(JsonObject o, string key, double fallback)
    {
        // A missing key, null, object or array falls back silently; only a scalar of the wrong
        // kind, such as "80" in quotes, is logged.
        if (o[key] is not JsonValue v) return fallback;
        if (v.TryGetValue<double>(out var d) && double.IsFinite(d)) return d;
        Log.Warn($"setting reader.{key} is not a number; {fallback} is used");
        return fallback;
    }

    private static bool Bool(JsonObject o, string key, bool fallback)
    {
        if (o[key] is not JsonValue v) return fallback;
        if (v.TryGetValue<bool>(out var b)) return b;
        Log.Warn($"setting {key} is not true or false; {fallback} is used");
        return fallback;
    }
}
