using Vistas.Engine.Logging;

namespace Vistas.Engine.Storage;

public sealed partial class CloudStore
{
    private readonly HashSet<string> _loggedCloudNotes = new(StringComparer.Ordinal);
    private CloudCopy? _cloud;
    private CloudWorker? _worker;
    private bool _cloudSaving;
    private bool _autoCloudLoad;
    private bool _cloudDirty;
    private bool _startAwaitsCloud;
    private bool _signInFailedRaised;
    private bool _firstAnswerSeen;
    private string? _lastCloudError;
    private long _writeSerial;

    /// <summary>True while the cloud folder answers.</summary>
    public bool IsSignedIn { get; private set; }

    /// <summary>Starts reaching the cloud folder; with no folder set, or none reachable, sign-in failed is raised once.</summary>
    public void SignIn()
    {
        RequireInitialized(nameof(SignIn));
        if (_cloudSaving) StartSignIn(awaitedByStart: false);
    }

    /// <summary>Reads the cloud copy now; the outcome arrives in a later <see cref="Pump"/>. Does nothing without a cloud folder.</summary>
    public void Load()
    {
        RequireInitialized(nameof(Load));
        _worker?.Request(CloudJob.Load);
    }

    /// <summary>Tests wait here for the cloud worker; the game never does.</summary>
    internal bool WaitForCloud(TimeSpan timeout) => _worker == null || _worker.WaitIdle(timeout);

    private void StartSignIn(bool awaitedByStart)
    {
        if (string.IsNullOrWhiteSpace(_options.CloudFolder))
        {
            Log.Info("store: no cloud folder is set; progress is kept on this device only");
            RaiseSignInFailedOnce();
            if (awaitedByStart) Queue(() => InitializeComplete?.Invoke());
            return;
        }
        var folder = _options.CloudFolder;
        if (SameFolder(folder, _options.DataFolder))
        {
            Log.Warn($"store: the cloud folder {folder} is the data folder itself; progress is kept on this device only");
            RaiseSignInFailedOnce();
            if (awaitedByStart) Queue(() => InitializeComplete?.Invoke());
            return;
        }
        _startAwaitsCloud |= awaitedByStart;
        if (_worker == null)
        {
            _cloud = new CloudCopy(_options, Path.GetFullPath(folder), _merges);
            _worker = new CloudWorker(_cloud);
        }
        _worker.Request(_cloudDirty ? CloudJob.Push : _autoCloudLoad ? CloudJob.Load : CloudJob.Probe, _doc.Clone(), _writeSerial);
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)),
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    private void RequestUpload()
    {
        if (_worker == null) return;
        _worker.Request(CloudJob.Push, _doc.Clone(), _writeSerial);
    }

    private void Apply(CloudResult result)
    {
        var read = result.Read;
        foreach (var note in read.Notes.Where(_loggedCloudNotes.Add)) Log.Warn(note);
        if (read.Error != null && read.Error != _lastCloudError) Log.Warn($"store: {read.Error}");
        _lastCloudError = read.Error;
        if (read.Reachable != IsSignedIn)
        {
            IsSignedIn = read.Reachable;
            if (IsSignedIn) Log.Info($"store: the cloud folder {_cloud!.Folder} is reachable");
            var now = IsSignedIn;
            Queue(() => SignedInChanged?.Invoke(now));
        }
        if (!_firstAnswerSeen && !read.Reachable) RaiseSignInFailedOnce();
        _firstAnswerSeen = true;

        var ok = read.Content != null;
        if (result.Job == CloudJob.Push && ok && result.Serial == _writeSerial) _cloudDirty = false;
        if (ok && (result.Job != CloudJob.Probe || _autoCloudLoad))
        {
            TakeIn(read.Content!);
            // Conflict copies lying beside the file are folded into it (and moved away) by an upload.
            if (CloudLacksMine(read.Content!) || read.ConflictCopies > 0) _cloudDirty = true;
        }
        if (result.Job == CloudJob.Push) Queue(() => CloudSaveComplete?.Invoke(ok));
        else if (result.Job == CloudJob.Load) Queue(() => CloudLoadComplete?.Invoke(ok));

        // The folder came back, or a read showed the cloud behind this device: upload what it lacks.
        if (ok && _cloudDirty) RequestUpload();
        if (_startAwaitsCloud) FinishStart();
    }

    private void TakeIn(StoreDocument cloud)
    {
        var changed = _doc.MergeFrom(cloud, _merges);
        _clock = Math.Max(_clock, _doc.HighestVersion);
        if (changed.Count == 0) return;
        // A key the cloud replaced no longer holds this process's own write.
        _pendingKeys.ExceptWith(changed);
        var keys = changed.ToArray();
        Queue(() => NewCloudValues?.Invoke(keys));
        // Keep what the cloud brought on the device too, for a start with the folder away.
        _deviceDirty = true;
        SaveDevice();
    }

    // True when an upload would add to the cloud copy: another process beat this one's upload, or the folder came back behind.
    private bool CloudLacksMine(StoreDocument cloud)
    {
        var merged = cloud.Clone();
        merged.MergeFrom(_doc, _merges);
        return !merged.SameAs(cloud);
    }

    private void RaiseSignInFailedOnce()
    {
        if (_signInFailedRaised) return;
        _signInFailedRaised = true;
        Queue(() => SignInFailed?.Invoke());
    }
}
