using Vistas.Engine.Resources;
namespace Vistas.Engine.Storage;

/// <summary>
/// The store file in the cloud folder. Sync tools may leave conflict copies beside it; their values join the merge by the
/// same rule but they are never taken as the file itself. Once an upload has written what they hold into the file, they are
/// moved into a "merged" folder beside it, kept, never deleted.
/// Runs on the cloud worker only, because a folder on a dead network mount can block any call for minutes.
/// </summary>
internal sealed class CloudCopy(StoreOptions options, string folder, IReadOnlyDictionary<string, ValueMerge> merges)
{
    private static readonly TimeSpan StaleTempAge = TimeSpan.FromHours(1);

    /// <summary>The folder beside the store file that takes conflict copies once their values are in the file.</summary>
    public const string MergedFolder = "merged";

    private readonly IStoreFileSystem _fs = options.FileSystem;

    public string Folder => folder;

    public string MainPath => Path.Combine(folder, options.FileName);

    public CloudRead Read() => Read(setAsideUnreadable: false, out _, out _);

    /// <summary>Merges <paramref name="mine"/> into the cloud copy and writes it when that changes anything.</summary>
    public CloudRead Push(StoreDocument mine)
    {
        var read = Read(setAsideUnreadable: true, out var main, out var conflictCopies);
        if (!read.Reachable || read.Content == null) return read;
        var merged = read.Content.Clone();
        merged.MergeFrom(mine, merges);
        if (main != null && merged.SameAs(main)) return read with { Content = merged, Notes = MoveMerged(conflictCopies, read.Notes), ConflictCopies = 0 };
        try
        {
            AtomicFile.Write(_fs, MainPath, StoreFileFormat.Write(merged), null);
            SweepStaleTemps();
            return read with { Content = merged, Notes = MoveMerged(conflictCopies, read.Notes), ConflictCopies = 0 };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return read with { Content = null, Reachable = SafeExists(), Error = $"cannot write {MainPath}: {e.Message}" };
        }
    }

    private CloudRead Read(bool setAsideUnreadable, out StoreDocument? main, out List<string> conflictCopies)
    {
        main = null;
        conflictCopies = new List<string>();
        var notes = new List<string>();
        try
        {
            if (!_fs.DirectoryExists(folder)) return new CloudRead(false, null, $"the cloud folder {folder} is not reachable", notes);
            var merged = new StoreDocument();
            var bytes = ReadInside(MainPath, out var refusal);
            if (bytes != null || refusal != null)
            {
                var reason = refusal ?? "";
                main = bytes == null ? null : StoreFileFormat.TryRead(bytes, out reason);
                if (main != null) merged.MergeFrom(main, merges);
                else if (setAsideUnreadable) notes.Add(SetAside(reason));
                else notes.Add($"store: the cloud copy {MainPath} cannot be loaded ({reason}); it is set aside at the next upload");
            }
            foreach (var name in _fs.FileNames(folder).Where(n => StoreFileNames.IsConflictCopy(n, options.FileName)))
            {
                var path = Path.Combine(folder, name);
                var copy = ReadInside(path, out var refused) is { } b ? StoreFileFormat.TryRead(b, out _) : null;
                if (refused != null) notes.Add($"store: the conflict copy {path} is not read ({refused}); it is left as it is");
                else if (copy != null)
                {
                    merged.MergeFrom(copy, merges);
                    conflictCopies.Add(name);
                }
                else notes.Add($"store: the conflict copy {path} cannot be loaded; it is left as it is");
            }
            return new CloudRead(true, merged, null, notes, conflictCopies.Count);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new CloudRead(SafeExists(), null, $"cannot read the cloud folder {folder}: {e.Message}", notes);
        }
    }

    /// <summary>A file of the cloud folder, or null when it is missing or refused (too large, not a regular file, a link out of the folder).</summary>
    private byte[]? ReadInside(string path, out string? refusal)
    {
        refusal = null;
        try
        {
            if (!BoundedFile.ResolvesInside(path, folder)) throw new FileRefusedException(path, $"it is a link that leads outside {folder}");
            return _fs.ReadAllBytes(path);
        }
        catch (FileRefusedException e)
        {
            refusal = e.Reason;
            return null;
        }
    }

    // Called once the store file holds everything the copies held: a sync tool would otherwise offer them for ever.
    private List<string> MoveMerged(List<string> conflictCopies, IReadOnlyList<string> notes)
    {
        var all = notes.ToList();
        if (conflictCopies.Count == 0) return all;
        var into = Path.Combine(folder, MergedFolder);
        foreach (var name in conflictCopies)
        {
            var from = Path.Combine(folder, name);
            var to = Path.Combine(into, name);
            try
            {
                _fs.CreateDirectory(into);
                for (var n = 1; _fs.ReadAllBytes(to) != null; n++) to = Path.Combine(into, $"{name}.{n}");
                _fs.Move(from, to);
                all.Add($"store: merged the conflict copy {from} into {MainPath}; moved it to {to}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                all.Add($"store: merged the conflict copy {from} into {MainPath} but cannot move it to {into}: {e.Message}");
            }
        }
        return all;
    }

    // A writer killed mid-upload leaves its temp file, which sync tools would carry around for ever; no write takes an hour.
    private void SweepStaleTemps()
    {
        var cutoff = DateTime.UtcNow - StaleTempAge;
        try
        {
            foreach (var name in _fs.FileNames(folder).Where(n => AtomicFile.IsTempName(n, options.FileName)))
            {
                var path = Path.Combine(folder, name);
                if (_fs.LastWriteTimeUtc(path) < cutoff) _fs.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next upload; the upload itself succeeded.
        }
    }

    private string SetAside(string reason)
    {
        var aside = Path.Combine(folder, StoreFileNames.SetAside(options.FileName, options.UtcNow(), options.DeviceId));
        _fs.Move(MainPath, aside);
        return $"store: the cloud copy {MainPath} cannot be loaded ({reason}); kept as {aside}";
    }

    private bool SafeExists()
    {
        try
        {
            return _fs.DirectoryExists(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
