using Vistas.Engine.Logging;
using Vistas.Engine.Ui;

namespace Vistas.Engine.Resources;

/// <summary>
/// The folder the game's resources live in. Every path is relative to it; a path that would leave it
/// (a "..", a rooted path, an empty part) is refused and logged, never followed.
/// </summary>
public sealed class ResourceRoot
{
    /// <summary>The largest text resource read; a larger one is refused, as no sheet or table comes near it.</summary>
    public const long TextLimit = 4 * 1024 * 1024;

    private static readonly string[] TextExtensions = [".json", ".txt"];
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);

    public ResourceRoot(string rootFolder)
    {
        RootFolder = Path.GetFullPath(rootFolder);
    }

    public string RootFolder { get; }

    /// <summary>The full path of a relative path inside the root, or null when the path would leave it.</summary>
    public string? Resolve(string relativePath)
    {
        if (string.IsNullOrWhiteSpace(relativePath) || relativePath.Contains('\0')) return Refuse(relativePath);
        var normalised = relativePath.Replace('\\', '/');
        if (Path.IsPathRooted(relativePath) || normalised.StartsWith('/')) return Refuse(relativePath);
        foreach (var part in normalised.Split('/'))
            if (part.Length == 0 || part == "." || part == ".." || part.Contains(':')) return Refuse(relativePath);
        var full = Path.GetFullPath(Path.Combine(RootFolder, normalised));
        var rootWithSeparator = RootFolder.EndsWith(Path.DirectorySeparatorChar) ? RootFolder : RootFolder + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSeparator, StringComparison.Ordinal) ? full : Refuse(relativePath);
    }

    /// <summary>Every text resource (.json, .txt) directly in a folder, sorted by name; none for a missing or refused folder.</summary>
    public TextResource[] LoadTexts(string folder)
    {
        var list = new List<TextResource>();
        foreach (var file in TextFiles(folder))
        {
            var text = ReadText(file);
            if (text != null) list.Add(new TextResource(Path.GetFileNameWithoutExtension(file), text));
        }
        return list.ToArray();
    }

    /// <summary>The names of the text resources in a folder, sorted, without reading them.</summary>
    public string[] TextNames(string folder) => TextFiles(folder).Select(f => Path.GetFileNameWithoutExtension(f)).ToArray();

    private IEnumerable<string> TextFiles(string folder)
    {
        var full = Resolve(folder);
        if (full == null || !Directory.Exists(full)) return [];
        return Directory.GetFiles(full)
            .Where(f => TextExtensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            .OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal);
    }

    /// <summary>One text resource by its relative path (extension included), or null.</summary>
    public TextResource? LoadText(string relativePath)
    {
        var full = Resolve(relativePath);
        if (full == null) return null;
        if (!File.Exists(full))
        {
            Log.Warn($"text resource not found: {full}");
            return null;
        }
        var text = ReadText(full);
        return text == null ? null : new TextResource(Path.GetFileNameWithoutExtension(full), text);
    }

    /// <summary>A picture by name from the Pictures folder (loaded once), or null when it is missing or unreadable.</summary>
    public Sprite? LoadSprite(string name)
    {
        if (_sprites.TryGetValue(name, out var cached)) return cached;
        Sprite? sprite = null;
        var path = Resolve($"Pictures/{name}.png");
        if (path != null)
        {
            if (!File.Exists(path)) Log.Warn($"picture not found: {path}");
            else if (PngInfo.TryReadSize(path, out var width, out var height)) sprite = new Sprite(name, path, width, height);
            else Log.Warn($"picture is not a readable PNG: {path}");
        }
        _sprites[name] = sprite;
        return sprite;
    }

    private string? ReadText(string file)
    {
        try
        {
            return BoundedFile.ReadAllText(file, TextLimit, RootFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"cannot read {file}: {e.Message}");
            return null;
        }
    }

    private static string? Refuse(string path)
    {
        Log.Warn($"refused the resource path '{path}': it would leave the resource folder");
        return null;
    }
}
