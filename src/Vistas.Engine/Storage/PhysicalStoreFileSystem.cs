using Vistas.Engine.Resources;
using System.Runtime.InteropServices;

namespace Vistas.Engine.Storage;

/// <summary>The real file system. Locks are the runtime's exclusive file share (flock on Unix), freed by the kernel when a process dies.</summary>
internal sealed class PhysicalStoreFileSystem : IStoreFileSystem
{
    /// <summary>The largest store file read: a progress record is about a kilobyte; anything near this is not a store file.</summary>
    public const long StoreFileLimit = 1024 * 1024;

    public byte[]? ReadAllBytes(string path)
    {
        try
        {
            return BoundedFile.ReadAllBytes(path, StoreFileLimit);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
    }

    public Stream CreateNew(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None);

    public void Replace(string source, string destination, string? backup)
    {
        // File.Replace links the old file to the backup name before the rename, so the destination never goes missing.
        if (backup != null && File.Exists(destination)) File.Replace(source, destination, backup, ignoreMetadataErrors: true);
        else File.Move(source, destination, overwrite: true);
    }

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: false);

    public void Delete(string path) => File.Delete(path);

    public void SyncDirectory(string path)
    {
        // Windows journals the rename itself; on Unix the folder's entry is durable only after an fsync of the folder.
        if (OperatingSystem.IsWindows()) return;
        var fd = Open(path, 0);
        if (fd < 0) throw new IOException($"cannot open the folder {path} to sync it (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            if (Fsync(fd) != 0) throw new IOException($"cannot sync the folder {path} (errno {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            _ = Close(fd);
        }
    }

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public IEnumerable<string> FileNames(string directory) => Directory.EnumerateFiles(directory).Select(p => Path.GetFileName(p)!).ToList();

    public DateTime LastWriteTimeUtc(string path) => File.GetLastWriteTimeUtc(path);

    public Stream? TryLock(string path)
    {
        try
        {
            // A lock is never written: read access is all it needs, so a lock file another user made still locks.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException($"the lock file {path} may not be opened here ({e.Message}), so nothing can be saved in this folder", e);
        }
    }

    // Sharing and lock violations on Windows; EWOULDBLOCK (Linux 11, macOS 35) from flock on Unix.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021) || (!OperatingSystem.IsWindows() && e.HResult is 11 or 35);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
