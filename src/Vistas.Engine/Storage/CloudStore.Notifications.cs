using Vistas.Engine.Hosting;
using Vistas.Engine.Logging;

namespace Vistas.Engine.Storage;

public sealed partial class CloudStore
{
    private readonly Queue<Action> _notifications = new();
    private double? _startTime;
    private double? _lastReload;
    private double _lastSaveTry;

    /// <summary>The start-up work is done: the device copy is loaded and the first cloud answer came, or did not come in time.</summary>
    public event Action? InitializeComplete;

    /// <summary>A read of the cloud copy finished; false when the folder was unreachable or unreadable.</summary>
    public event Action<bool>? CloudLoadComplete;

    /// <summary>An upload finished; false when the folder was unreachable or the write failed.</summary>
    public event Action<bool>? CloudSaveComplete;

    /// <summary>The keys whose value changed because of what the cloud copy held.</summary>
    public event Action<string[]>? NewCloudValues;

    /// <summary>The cloud folder became reachable (true) or stopped answering (false).</summary>
    public event Action<bool>? SignedInChanged;

    /// <summary>No cloud folder is set, or it did not answer the first time; the game goes on with the device copy.</summary>
    public event Action? SignInFailed;

    /// <summary>
    /// The device copy could not be saved (false: a read-only folder, a full disk, a lock it may not take) or, after
    /// that, was saved again (true). Raised once per change, so a game can tell the player.
    /// </summary>
    public event Action<bool>? DeviceSaveChanged;

    /// <summary>True while the device copy holds writes that could not be saved.</summary>
    public bool DeviceSaveFailing => _deviceFailing;

    /// <summary>Seconds between automatic reloads from the cloud copy; 0 or less turns them off.</summary>
    public double AutoReloadInterval { get; set; }

    /// <summary>
    /// Called once per frame on the main thread: takes in the cloud worker's results, runs the automatic reload when due
    /// and raises the queued notifications, in the order they arose.
    /// </summary>
    public void Pump(double unscaledTimeSeconds)
    {
        if (!_initialized || _disposed) return;
        _startTime ??= unscaledTimeSeconds;
        _lastReload ??= unscaledTimeSeconds;
        while (_worker != null && _worker.TryTakeResult(out var result)) Apply(result);
        if (_startAwaitsCloud && unscaledTimeSeconds - _startTime >= _options.CloudStartWaitSeconds)
        {
            Log.Warn($"store: the cloud folder {_cloud!.Folder} did not answer within {_options.CloudStartWaitSeconds} s; starting on the device copy");
            FinishStart();
        }
        if (_deviceFailing && unscaledTimeSeconds - _lastSaveTry >= _options.SaveRetrySeconds)
        {
            _lastSaveTry = unscaledTimeSeconds;
            SaveDevice();
        }
        if (AutoReloadInterval > 0 && unscaledTimeSeconds - _lastReload >= AutoReloadInterval)
        {
            _lastReload = unscaledTimeSeconds;
            AutoReload();
        }
        RaiseQueued();
    }

    void IFrameService.OnFrame(Scene.Scene scene) => Pump(scene.Clock.UnscaledTime);

    private void AutoReload()
    {
        // A save that failed (full disk, read-only folder) is tried again here as well as at the next save.
        SaveDevice();
        _worker?.Request(_cloudDirty ? CloudJob.Push : CloudJob.Load, _doc.Clone(), _writeSerial);
    }

    private void FinishStart()
    {
        _startAwaitsCloud = false;
        Queue(() => InitializeComplete?.Invoke());
    }

    private void Queue(Action raise) => _notifications.Enqueue(raise);

    private void RaiseQueued()
    {
        // Notifications queued by a handler wait for the next pump, so a handler never runs inside another.
        var count = _notifications.Count;
        for (var i = 0; i < count; i++)
        {
            var raise = _notifications.Dequeue();
            try
            {
                raise();
            }
            catch (Exception e)
            {
                Log.Error($"store: a notification handler failed: {e}");
            }
        }
    }
}
