using Vistas.Engine.Logging;

namespace Vistas.Engine.Storage;

/// <summary>
/// A small file of its own beside the store (read lines, settings, the record of an interrupted run): written whole and
/// atomically, and when it cannot be read, moved aside under a dated name and logged, never overwritten.
/// </summary>
public static class SideFile
{
    private static readonly PhysicalStoreFileSystem Files = new();

    /// <summary>The file's bytes, or null when there is none (or it cannot be opened, which is logged).</summary>
    public static byte[]? Read(string path)
    {
        try
        {
            return Files.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"{path} could not be read ({e.Message}); it is left as it is");
            return null;
        }
    }

    /// <summary>Writes the whole file atomically (temp file, fsync, rename, fsync of the folder), creating its folder.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        AtomicFile.Write(Files, path, bytes, backup: null);
    }

    /// <summary>Moves an unreadable file aside (same folder, ".unreadable-" and a UTC stamp) so a fresh one can be written; logs why.</summary>
    public static void SetAside(string path, string why)
    {
        var aside = $"{path}.unreadable-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";
        try
        {
            File.Move(path, aside, overwrite: false);
            Log.Warn($"{path} could not be read ({why}); it was moved to {aside} and is not used");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"{path} could not be read ({why}) nor moved aside ({e.Message})");
        }
    }

    /// <summary>Removes the file if it is there; a failure is logged.</summary>
    public static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"{path} could not be removed ({e.Message})");
        }
    }
}
