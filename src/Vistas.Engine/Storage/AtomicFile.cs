namespace Vistas.Engine.Storage;

/// <summary>
/// Writes a whole file so that a crash or power cut at any instant leaves the old content or the new, never a torn,
/// empty or zero-filled file: a uniquely named temp file in the same folder, fsync, rename over, fsync of the folder.
/// </summary>
internal static class AtomicFile
{
    /// <summary>Temp files start with a dot and end in ".tmp" so the store and sync tools never take them for the store file.</summary>
    public static string TempName(string fileName) => $".{fileName}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";

    public static bool IsTempName(string name, string fileName) =>
        name.StartsWith($".{fileName}.", StringComparison.Ordinal) && name.EndsWith(".tmp", StringComparison.Ordinal);

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>; on failure the temp file is removed and the old file is untouched.</summary>
    public static void Write(IStoreFileSystem fs, string path, ReadOnlySpan<byte> bytes, string? backup)
    {
        var folder = Path.GetDirectoryName(path)!;
        var temp = Path.Combine(folder, TempName(Path.GetFileName(path)));
        try
        {
            using (var stream = fs.CreateNew(temp))
            {
                stream.Write(bytes);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            fs.Replace(temp, path, backup);
        }
        catch
        {
            TryDelete(fs, temp);
            throw;
        }
        fs.SyncDirectory(folder);
    }

    private static void TryDelete(IStoreFileSystem fs, string path)
    {
        try
        {
            fs.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temp file that cannot be removed is harmless: it is never read, and the next start sweeps it.
        }
    }
}
