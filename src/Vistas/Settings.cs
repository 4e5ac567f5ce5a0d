using System.Text.Json;
using System.Text.Json.Nodes;
using Vistas.Engine.Logging;
using Vistas.Engine.Resources;

namespace Vistas;

/// <summary>
/// The game's settings: outbound link addresses, the synced cloud folder, the window. Shipped defaults in
/// assets/settings.json; the user's own settings.json in the config folder overrides them key by key.
/// A file that cannot be read is logged and left alone; the defaults stand in for it.
/// </summary>
public sealed class Settings
{
    /// <summary>The largest settings file read; a few hundred bytes is usual.</summary>
    public const long SettingsLimit = 256 * 1024;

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
        s.CloudFolder = CloudFolderPath(Text(merged, "cloudFolder"));
        return s;
    }

    private static JsonObject? Read(string path)
    {
        try
        {
            var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, AllowDuplicateProperties = false };
            var root = JsonNode.Parse(BoundedFile.ReadAllText(path, SettingsLimit), documentOptions: options) as JsonObject
                ?? throw new JsonException("the top level is not an object");
            // Objects are filled when first read; reading every one here keeps any fault inside this try.
            _ = root.DeepClone();
            return root;
        }
        catch (FileNotFoundException)
        {
            Log.Warn($"settings file not found: {path}");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            Log.Warn($"settings file {path} cannot be used ({LogText.Excerpt(e.Message)}); the defaults stand in for it and the file is left as it is");
        }
        return null;
    }

    /// <summary>The cloud folder as a full path: a leading "~/" is the home folder; a relative path would follow the working folder, so it is refused.</summary>
    public static string? CloudFolderPath(string setting)
    {
        if (string.IsNullOrWhiteSpace(setting)) return null;
        var path = setting == "~" || setting.StartsWith("~/", StringComparison.Ordinal)
            ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) + setting[1..]
            : setting;
        if (Path.IsPathFullyQualified(path)) return path;
        Log.Warn($"setting cloudFolder {LogText.Excerpt(setting)} is not a full path; progress is kept on this device only");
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
