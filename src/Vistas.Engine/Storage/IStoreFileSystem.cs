namespace Vistas.Engine.Storage;

/// <summary>The few file operations the store needs; the physical one in the game, a faulty one in tests.</summary>
internal interface IStoreFileSystem
{
    /// <summary>The whole file, or null when it does not exist.</summary>
    byte[]? ReadAllBytes(string path);

    /// <summary>Creates a file that must not exist yet, for writing.</summary>
    Stream CreateNew(string path);

    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/> in one step; the old destination stays reachable as <paramref name="backup"/> when given.</summary>
    void Replace(string source, string destination, string? backup);

    void Move(string source, string destination);

    void Delete(string path);

    /// <summary>Makes the folder's entries (a rename) durable.</summary>
    void SyncDirectory(string path);

    bool DirectoryExists(string path);

    void CreateDirectory(string path);

    IEnumerable<string> FileNames(string directory);

    DateTime LastWriteTimeUtc(string path);

    /// <summary>An exclusive lock held while the stream is open, or null when another holder has it.</summary>
    Stream? TryLock(string path);
}
