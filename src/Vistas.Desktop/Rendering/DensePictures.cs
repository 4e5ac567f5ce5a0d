using System.Collections.Concurrent;
using Vistas.Engine.Logging;
using Vistas.Engine.Resources;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// The pictures drawn at twice the pixels, for windows larger than the design: <c>Pictures@2x/NAME.png</c> beside the
/// <c>Pictures</c> folder, with the same names and exactly twice the size. A window that wants one that is missing,
/// unreadable or of another size draws the ordinary picture, and the log says so once (once for the whole folder when
/// there is none).
/// </summary>
public sealed class DensePictures
{
    public const string FolderName = "Pictures@2x";

    private readonly ConcurrentDictionary<string, bool> _available = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> _folders = new(StringComparer.Ordinal);

    /// <summary>Where the dense copy of the picture at <paramref name="path"/> would be.</summary>
    public static string PathFor(string path)
    {
        var folder = Path.GetDirectoryName(path) ?? ".";
        return Path.Combine(Path.GetDirectoryName(folder) ?? ".", FolderName, Path.GetFileName(path));
    }

    /// <summary>Whether a dense copy of the picture can be used; the first time a missing one is asked for, the log says so.</summary>
    public bool Available(string path)
    {
        if (_available.TryGetValue(path, out var known)) return known;
        var dense = PathFor(path);
        var folder = Path.GetDirectoryName(dense)!;
        var exists = File.Exists(dense);
        if (!exists)
        {
            if (Directory.Exists(folder)) Log.Info($"no dense picture {dense}: the window draws {Path.GetFileName(path)} from its ordinary pixels");
            else if (_folders.TryAdd(folder, true)) Log.Info($"no dense pictures ({folder} is missing): large windows draw the ordinary pixels");
        }
        _available[path] = exists;
        return exists;
    }

    /// <summary>
    /// Whether the dense file of <paramref name="path"/> (a picture of <paramref name="width"/> × <paramref name="height"/>)
    /// is twice its size; if not, it is no longer used, with one log line. Safe on a worker.
    /// </summary>
    public bool CheckSize(string path, int width, int height)
    {
        if (!PngInfo.TryReadSize(PathFor(path), out var w, out var h)) Refuse(path, "is not a readable PNG");
        else if (w != 2 * width || h != 2 * height) Refuse(path, $"is {w}×{h}, not {2 * width}×{2 * height}");
        else return true;
        return false;
    }

    /// <summary>The dense file could not be decoded or is of the wrong size: the ordinary picture is used from now on.</summary>
    public void Refuse(string path, string why)
    {
        if (_available.TryGetValue(path, out var was) && !was) return;
        _available[path] = false;
        Log.Warn($"dense picture {PathFor(path)} {why}: drawn from {Path.GetFileName(path)} instead");
    }
}
