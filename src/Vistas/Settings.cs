/*
 * Turns up to two JSON files into one Settings object. Load parses the defaults, lays the user's
 * object over them with Merge, then picks values out of the merged tree with Text and Number,
 * which both walk it through Node. A value that is missing or of the wrong type gets a fallback
 * instead of an exception, so one bad entry does not cost the others.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vistas.Engine.Logging;

namespace Vistas;

/// <summary>
/// The game's settings: outbound link addresses, the synced cloud folder, the window. Shipped defaults in
/// assets/settings.json; the user's own settings.json in the config folder overrides them key by key.
/// A file that cannot be read is logged and left alone; the defaults stand in for it.
/// </summary>
public sealed class Settings
{
    public string MoreLink { get; private set; } = "";
    public string FacebookLink { get; private set; } = "";
    public string TwitterLink { get; private set; } = "";
    public string InstagramLink { get; private set; } = "";
    public string? CloudFolder { get; private set; }
    public int WindowWidth { get; private set; } = 1600;
    public int WindowHeight { get; private set; } = 900;
    public bool Fullscreen { get; private set; }

    public static Settings Load(string defaultsPath, string? userPath)
    {
        var merged = Read(defaultsPath) ?? new JsonObject();
        // The existence check keeps an absent user file silent, while absent defaults are logged
        // by Read.
        if (userPath != null && File.Exists(userPath) && Read(userPath) is { } user) Merge(merged, user);
        var s = new Settings
        {
            MoreLink = Text(merged, "links", "more"),
            FacebookLink = Text(merged, "links", "facebook"),
            TwitterLink = Text(merged, "links", "twitter"),
            InstagramLink = Text(merged, "links", "instagram"),
            WindowWidth = Number(merged, 1600, 640, 7680, "window", "width"),
            WindowHeight = Number(merged, 900, 360, 4320, "window", "height"),
            Fullscreen = Node(merged, "window", "fullscreen") is JsonValue v && v.TryGetValue<bool>(out var f) && f,
        };
        var cloud = Text(merged, "cloudFolder");
        // Blank text means no cloud folder. Variables are written as %NAME%, and one that is not
        // set stays in the path as written.
        s.CloudFolder = string.IsNullOrWhiteSpace(cloud) ? null : Environment.ExpandEnvironmentVariables(cloud.Replace("~", Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));
        return s;
    }

    private static JsonObject? Read(string path)
    {
        try
        {
            // A file holding just `[]` parses but is no object; throwing here sends it to the same
            // warning as broken JSON.
            return JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject
                ?? throw new JsonException("the top level is not an object");
        }
        catch (FileNotFoundException)
        {
            Log.Warn($"settings file not found: {path}");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"settings file {path} could not be read ({e.Message}); its values are ignored and the file is left as it is");
        }
        return null;
    }

    private static void Merge(JsonObject target, JsonObject source)
    {
        foreach (var (key, value) in source)
        {
            // Objects on both sides merge, so a user's window.width leaves the default height in
            // place; anything else, arrays included, is replaced whole. The clone is needed
            // because a JsonNode can have only one parent.
            if (value is JsonObject child && target[key] is JsonObject existing) Merge(existing, child);
            else target[key] = value?.DeepClone();
        }
    }

    /// <summary>
    /// Gives null when a step is missing, is JSON null, or lies below something that is not an
    /// object.
    /// </summary>
    private static JsonNode? Node(JsonObject root, params string[] path)
    {
        JsonNode? node = root;
        foreach (var key in path) node = node is JsonObject o ? o[key] : null;
        return node;
    }

    private static string Text(JsonObject root, params string[] path) =>
        Node(root, path) is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";

    /// <summary>
    /// Both bounds are allowed, and a value outside them is not clamped: a window.width of 500
    /// gives 1600, not 640. A setting that is absent or null falls back without a warning.
    /// </summary>
    private static int Number(JsonObject root, int fallback, int min, int max, params string[] path)
    {
        if (Node(root, path) is JsonValue v && v.TryGetValue<int>(out var n) && n >= min && n <= max) return n;
        if (Node(root, path) != null) Log.Warn($"setting {string.Join('.', path)} is not a number from {min} to {max}; {fallback} is used");
        return fallback;
    }
}
