/*
 * Forwards file operations to the real file system, but blocks the check for the cloud folder's
 * existence until Release is called. This lets a test hold the cloud side of a store at its first
 * look at the folder while the device side keeps working.
 */
using Vistas.Engine.Storage;

namespace Vistas.Engine.Tests.Storage;

/// <summary>The real file system, except that the cloud folder hangs like a dead network mount until released.</summary>
internal sealed class HangingFileSystem : IStoreFileSystem
{
    private readonly PhysicalStoreFileSystem _real = new();
    /// <summary>
    /// Starts unset and is not reset, so after one Release waiting and later checks go straight
    /// through.
    /// </summary>
    private readonly ManualResetEventSlim _released = new();

    public void Release() => _released.Set();

    public bool DirectoryExists(string path)
    {
        // Matches on the end of the path: the harness's "cloud" folder waits, while "data-deck"
        // passes. There is no timeout, so a test must call Release before it disposes the store,
        // or a blocked thread may stay stuck.
        if (path.EndsWith("cloud", StringComparison.Ordinal)) _released.Wait();
        return _real.DirectoryExists(path);
    }

    public byte[]? ReadAllBytes(string path) => _real.ReadAllBytes(path);

    public Stream CreateNew(string path) => _real.CreateNew(path);

    public void Replace(string source, string destination, string? backup) => _real.Replace(source, destination, backup);

    public void Move(string source, string destination) => _real.Move(source, destination);

    public void Delete(string path) => _real.Delete(path);

    public void SyncDirectory(string path) => _real.SyncDirectory(path);

    public void CreateDirectory(string path) => _real.CreateDirectory(path);

    public IEnumerable<string> FileNames(string directory) => _real.FileNames(directory);

    public DateTime LastWriteTimeUtc(string path) => _real.LastWriteTimeUtc(path);

    public Stream? TryLock(string path) => _real.TryLock(path);
}
