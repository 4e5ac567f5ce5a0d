using Vistas.Engine.Hosting;
using Vistas.Engine.Logging;

namespace Vistas.Engine.Storage;

/// <summary>
/// A key-value store of strings with a crash-safe device copy and an optional copy in a synced cloud folder.
/// Everything public runs on the main thread; cloud file work runs on <see cref="CloudWorker"/>, and its outcomes and
/// all six notifications reach the game only inside <see cref="Pump"/>, which its owner calls once a frame on the main
/// thread (the game's save component does, in its Update; a scene may run it as a frame service instead).
/// </summary>
public sealed partial class CloudStore : IDisposable, IFrameService
{
    private static readonly TimeSpan FinalUploadWait = TimeSpan.FromSeconds(2);

    private readonly StoreOptions _options;
    private readonly DeviceCopy _device;
    private readonly HashSet<string> _pendingKeys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ValueMerge> _merges = new(StringComparer.Ordinal);
    private StoreDocument _doc = new();
    private long _clock;
    private bool _pendingClear;
    private bool _deviceDirty;
    private bool _deviceFailing;
    private bool _initialized;
    private bool _disposed;

    public CloudStore(StoreOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentException.ThrowIfNullOrEmpty(options.DataFolder, nameof(options.DataFolder));
        ArgumentException.ThrowIfNullOrEmpty(options.FileName, nameof(options.FileName));
        if (Path.GetFileName(options.FileName) != options.FileName) throw new ArgumentException($"{nameof(options.FileName)} must be a file name without a folder", nameof(options));
        _options = options;
        _device = new DeviceCopy(options);
    }

    /// <summary>Loads the device copy and, with cloud saving and automatic sign-in, starts reaching the cloud folder.</summary>
    public void Initialize(bool cloudSaving, bool autoSignIn, bool autoCloudLoad)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_initialized) throw new InvalidOperationException($"{nameof(Initialize)} was already called");
        _initialized = true;
        _doc = _device.Load();
        _clock = _doc.HighestVersion;
        _cloudSaving = cloudSaving;
        _autoCloudLoad = autoCloudLoad;
        if (cloudSaving && autoSignIn) StartSignIn(awaitedByStart: true);
        else Queue(() => InitializeComplete?.Invoke());
    }

    /// <summary>
    /// Makes two different writes of <paramref name="key"/> meet as the join <paramref name="merge"/> makes of them, in
    /// every copy: the device file and another process's write to it, the cloud copy and its conflict copies.
    /// </summary>
    public void MergeValues(string key, ValueMerge merge)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_initialized) throw new InvalidOperationException($"{nameof(MergeValues)} must be called before {nameof(Initialize)}");
        ArgumentException.ThrowIfNullOrEmpty(key);
        _merges[key] = merge ?? throw new ArgumentNullException(nameof(merge));
    }

    /// <summary>A binding of the string value under <paramref name="key"/>; any number of bindings of one key share its value.</summary>
    public StoreString BindString(string key, ConflictRule rule, string defaultValue)
    {
        RequireInitialized(nameof(BindString));
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(defaultValue);
        return new StoreString(this, key, rule, defaultValue);
    }

    /// <summary>
    /// The value under <paramref name="key"/> in the device copy's backup generation, or null: for a caller that cannot
    /// use the current value. A value erased since the backup was written is not offered.
    /// </summary>
    public string? BackupValue(string key)
    {
        RequireInitialized(nameof(BackupValue));
        return _device.ReadBackup() is { } backup && backup.Entries.TryGetValue(key, out var e) && e.Version > _doc.ClearedThrough ? e.Value : null;
    }

    /// <summary>Persists the device copy, then uploads when a cloud folder is in use. A failed write keeps everything in memory for the next try.</summary>
    public void Save()
    {
        RequireInitialized(nameof(Save));
        SaveDevice();
        RequestUpload();
    }

    /// <summary>Erases every value on the device and in the cloud copy, so that every copy reads back empty.</summary>
    public void DeleteAll()
    {
        RequireInitialized(nameof(DeleteAll));
        _doc.ClearThrough(++_clock);
        _pendingKeys.Clear();
        _pendingClear = true;
        MarkWritten();
        SaveDevice();
        RequestUpload();
    }

    /// <summary>Saves what is unsaved, then gives the last upload a short while to finish; a hung cloud folder cannot hold up the exit.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!_initialized) return;
        SaveDevice();
        if (_worker == null) return;
        if (_cloudDirty) _worker.Request(CloudJob.Push, _doc.Clone(), _writeSerial);
        if (!_worker.Stop(FinalUploadWait)) Log.Warn($"store: the cloud folder {_cloud!.Folder} did not finish the last upload in time");
    }

    internal string? GetValue(string key)
    {
        RequireInitialized(nameof(StoreString.Value));
        return _doc.Entries.TryGetValue(key, out var e) ? e.Value : null;
    }

    internal void SetValue(string key, string value)
    {
        RequireInitialized(nameof(StoreString.Value));
        if (_doc.Entries.TryGetValue(key, out var e) && e.Value == value) return;
        _doc.Entries[key] = new StoreEntry(value, ++_clock, _options.UtcNow(), _options.DeviceId);
        _pendingKeys.Add(key);
        MarkWritten();
    }

    private void MarkWritten()
    {
        _deviceDirty = true;
        _cloudDirty = true;
        _writeSerial++;
    }

    private void RequireInitialized(string member)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_initialized) throw new InvalidOperationException($"{member} needs {nameof(Initialize)} to be called first");
    }
}
