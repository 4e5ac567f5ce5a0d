using Vistas.Engine.Logging;

namespace Vistas.Engine.Storage;

public sealed partial class CloudStore
{
    private string? _lastSaveError;

    private void SaveDevice()
    {
        if (!_deviceDirty) return;
        try
        {
            var clearing = _pendingClear;
            _doc = _device.Save(MergeForDisk, backupToo: clearing);
            _clock = Math.Max(_clock, _doc.HighestVersion);
            _pendingKeys.Clear();
            _pendingClear = false;
            _deviceDirty = false;
            if (_deviceFailing)
            {
                Log.Info($"store: saved {_device.MainPath} again");
                Queue(() => DeviceSaveChanged?.Invoke(true));
            }
            _deviceFailing = false;
            _lastSaveError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_deviceFailing) Queue(() => DeviceSaveChanged?.Invoke(false));
            _deviceFailing = true;
            // Retried every few seconds: the same fault is logged once.
            if (e.Message == _lastSaveError) return;
            _lastSaveError = e.Message;
            Log.Error($"store: cannot save {_device.MainPath}: {e.Message}; the old file is kept, progress stays in memory and is saved again every {_options.SaveRetrySeconds:0.#} s until it can be");
        }
    }

    /// <summary>
    /// Runs under the data folder's lock with what another process may have written meanwhile. This process's own
    /// unsaved writes get versions above everything on disk here, so between processes the later save is the later write;
    /// a key with a merge keeps what the other process wrote as well.
    /// </summary>
    private StoreDocument MergeForDisk(StoreDocument? disk)
    {
        var next = _doc.Clone();
        var mine = _pendingKeys.Where(next.Entries.ContainsKey).ToDictionary(k => k, k => next.Entries[k], StringComparer.Ordinal);
        var seenOnDisk = disk?.HighestVersion ?? 0;
        if (disk != null) next.MergeFrom(disk, _merges);
        var top = Math.Max(_clock, next.HighestVersion);
        if (_pendingClear && _doc.ClearedThrough <= seenOnDisk) next.ClearThrough(++top);
        foreach (var (key, entry) in mine)
        {
            var written = entry.Version > next.ClearedThrough && entry.Version > seenOnDisk ? entry : entry with { Version = ++top };
            if (disk != null && disk.Entries.TryGetValue(key, out var theirs) && theirs.Version > next.ClearedThrough)
                written = StoreDocument.Join(key, written, theirs, _merges);
            next.Entries[key] = written;
        }
        return next;
    }
}
