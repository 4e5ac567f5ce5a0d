using Vistas.Engine.Resources;
using Vistas.Engine.Logging;

namespace Vistas.Engine.Storage;

/// <summary>
/// The store file in the data folder, its backup generation and the lock that lets two game processes share the folder.
/// Every write happens under the lock after reading what is on disk, so one process never drops the other's newer write.
/// </summary>
internal sealed class DeviceCopy(StoreOptions options)
{
    private readonly IStoreFileSystem _fs = options.FileSystem;
    private readonly string _folder = options.DataFolder;
    private readonly string _fileName = options.FileName;
    private readonly Dictionary<string, string> _lastReadErrors = new(StringComparer.Ordinal);

    public string MainPath => Path.Combine(_folder, _fileName);

    public string BackupPath => Path.Combine(_folder, StoreFileNames.Backup(_fileName));

    private string LockPath => Path.Combine(_folder, StoreFileNames.Lock(_fileName));

    /// <summary>The main file, else the backup, else an empty store. Files that do not load are set aside, never overwritten.</summary>
    public StoreDocument Load()
    {
        Stream? held = null;
        try
        {
            _fs.CreateDirectory(_folder);
            held = AcquireLock();
            if (held != null) SweepTemps();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder can still be read; saves will report the fault.
            Log.Warn($"store: cannot prepare the data folder {_folder}: {e.Message}");
        }
        using (held)
        {
            var main = ReadOrSetAside(MainPath);
            var backup = ReadOrSetAside(BackupPath);
            if (main != null) return main;
            if (backup != null)
            {
                Log.Warn($"store: loaded the backup {BackupPath} because {MainPath} is missing or unreadable");
                return backup;
            }
            return new StoreDocument();
        }
    }

    /// <summary>The backup generation as it stands, read without the lock (files are only ever renamed into place); null when it is missing or unreadable.</summary>
    public StoreDocument? ReadBackup()
    {
        try
        {
            return _fs.ReadAllBytes(BackupPath) is { } bytes ? StoreFileFormat.TryRead(bytes, out _) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"store: cannot read {BackupPath}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Under the lock: reads the file on disk, lets <paramref name="build"/> merge it into the document to write, and writes
    /// that atomically, keeping the old file as the backup. Throws when the write fails; the old file then stays as it was.
    /// </summary>
    public StoreDocument Save(Func<StoreDocument?, StoreDocument> build, bool backupToo)
    {
        _fs.CreateDirectory(_folder);
        using var held = AcquireLock() ?? throw new IOException($"the lock {LockPath} is held by another process");
        var disk = ReadOrSetAside(MainPath);
        if (disk == null && FileExists(MainPath)) throw new IOException($"{MainPath} cannot be loaded and cannot be set aside, so it is left as it is");
        var next = build(disk);
        if (disk != null && next.SameAs(disk) && !backupToo) return next;
        var bytes = StoreFileFormat.Write(next);
        AtomicFile.Write(_fs, MainPath, bytes, disk != null ? BackupPath : null);
        // An erase must not come back from the backup, so the backup takes the erased content as well.
        if (backupToo) AtomicFile.Write(_fs, BackupPath, bytes, null);
        return next;
    }

    private bool FileExists(string path)
    {
        try
        {
            return _fs.ReadAllBytes(path) != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private Stream? AcquireLock()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            var held = _fs.TryLock(LockPath);
            if (held != null || waited.Elapsed >= options.LockWait) return held;
            Thread.Sleep(2);
        }
    }

    private StoreDocument? ReadOrSetAside(string path)
    {
        byte[]? bytes;
        try
        {
            bytes = _fs.ReadAllBytes(path);
        }
        catch (FileRefusedException e)
        {
            SetAside(path, e.Reason);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saves that fail are retried every few seconds: the same fault is logged once.
            var message = $"store: cannot read {path}: {e.Message}";
            if (_lastReadErrors.GetValueOrDefault(path) != message) Log.Error(message);
            _lastReadErrors[path] = message;
            return null;
        }
        _lastReadErrors.Remove(path);
        if (bytes == null) return null;
        var doc = StoreFileFormat.TryRead(bytes, out var reason);
        if (doc == null) SetAside(path, reason);
        return doc;
    }

    private void SetAside(string path, string reason)
    {
        var aside = Path.Combine(_folder, StoreFileNames.SetAside(Path.GetFileName(path), options.UtcNow(), options.DeviceId));
        try
        {
            _fs.Move(path, aside);
            Log.Error($"store: {path} cannot be loaded ({reason}); kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"store: {path} cannot be loaded ({reason}) and cannot be set aside: {e.Message}");
        }
    }

    // Called under the lock: a temp file left now belongs to a writer that died mid-save.
    private void SweepTemps()
    {
        foreach (var name in _fs.FileNames(_folder).Where(n => AtomicFile.IsTempName(n, _fileName)))
        {
            try
            {
                _fs.Delete(Path.Combine(_folder, name));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"store: cannot remove the stale temp file {Path.Combine(_folder, name)}: {e.Message}");
            }
        }
    }
}
