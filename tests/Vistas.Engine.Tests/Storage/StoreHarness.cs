/*
 * Gives the storage tests a small world of machines: a device name picks a data folder, and the
 * stores share one cloud folder under one temp root. A test starts stores, calls Write, then
 * Settle to let the upload finish, and Reload on another store to fetch it. The stores run on one
 * made-up clock that moves when Settle or Reload is called, so reload intervals pass without
 * waiting. Dispose the harness at the end, as it owns the stores and the folder.
 */
using Vistas.Engine.Logging;
using Vistas.Engine.Storage;

namespace Vistas.Engine.Tests.Storage;

/// <summary>Builds stores on temp folders, pumps them as a frame loop would and records their notifications and log lines.</summary>
internal sealed class StoreHarness : IDisposable
{
    public const string Key = "savemorvex";

    private readonly List<CloudStore> _stores = new();
    private readonly List<string> _log = new();
    private readonly IDisposable _logSubscription;
    /// <summary>
    /// Frame time in seconds, shared by the stores and moving forward only, so pumping one store
    /// also brings the others closer to their next reload.
    /// </summary>
    private double _time;

    public StoreHarness()
    {
        Root = new TempFolder();
        // Log is static and may carry lines from other tests, so lines without this harness's own
        // root path are dropped. The lock is there because lines can arrive from another thread.
        _logSubscription = Log.Subscribe(line =>
        {
            lock (_log)
                if (line.Contains(Root.Path, StringComparison.Ordinal)) _log.Add(line);
        });
    }

    public TempFolder Root { get; }

    /// <summary>
    /// A path and no more: a test that wants the cloud to be there creates the folder itself.
    /// </summary>
    public string Cloud => Root.Sub("cloud");

    public List<string> Events { get; } = new();

    public IReadOnlyList<string> LogLines
    {
        get
        {
            // Returns a copy, so a caller can search it while new lines are still coming in.
            lock (_log) return _log.ToList();
        }
    }

    public string Data(string device) => Root.Sub("data-" + device);

    /// <summary>
    /// Two stores given the same device name share a data folder, as two processes of one game
    /// would. With cloud false there is no cloud folder at all.
    /// </summary>
    public StoreOptions Options(string device, bool cloud = true, Func<DateTimeOffset>? clock = null) => new()
    {
        DataFolder = Data(device),
        CloudFolder = cloud ? Cloud : null,
        DeviceId = device,
        UtcNow = clock ?? (() => DateTimeOffset.UtcNow),
    };

    /// <summary>A store that has been initialised and pumped until its start-up completed.</summary>
    public CloudStore Start(StoreOptions options, bool record = false, ValueMerge? merge = null)
    {
        // Reload steps the clock by the same 30 seconds; change the two together.
        var store = new CloudStore(options) { AutoReloadInterval = 30 };
        _stores.Add(store);
        // Recording and the merge are set up before Initialize, so start-up events are caught and
        // the first load already joins values.
        if (record) Record(store);
        if (merge != null) store.MergeValues(Key, merge);
        store.Initialize(cloudSaving: true, autoSignIn: true, autoCloudLoad: true);
        Settle(store);
        return store;
    }

    public CloudStore Start(string device, bool cloud = true, Func<DateTimeOffset>? clock = null) => Start(Options(device, cloud, clock));

    /// <summary>Lets the cloud worker finish and pumps one frame, twice, so follow-up work also lands.</summary>
    public void Settle(CloudStore store, double seconds = 0.016)
    {
        // Each of the three rounds waits for the worker and then pumps. A pump can hand the worker
        // new work, which the next round waits for.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(store.WaitForCloud(TimeSpan.FromSeconds(10)), "the cloud worker did not finish");
            _time += seconds;
            store.Pump(_time);
        }
    }

    /// <summary>Advances past the automatic reload interval and settles.</summary>
    public void Reload(CloudStore store)
    {
        _time += 30;
        store.Pump(_time);
        Settle(store);
    }

    /// <summary>
    /// Turns notifications into short strings such as "save False" or "new savemorvex", so tests
    /// can compare them and their order.
    /// </summary>
    public void Record(CloudStore store)
    {
        store.InitializeComplete += () => Events.Add("init");
        store.CloudLoadComplete += ok => Events.Add($"load {ok}");
        store.CloudSaveComplete += ok => Events.Add($"save {ok}");
        store.NewCloudValues += keys => Events.Add($"new {string.Join(",", keys)}");
        store.SignedInChanged += on => Events.Add($"signed-in {on}");
        store.SignInFailed += () => Events.Add("sign-in failed");
    }

    /// <summary>
    /// Sets the value and saves, but doesn't wait: call Settle before looking at the cloud file.
    /// </summary>
    public static void Write(CloudStore store, string value, string key = Key)
    {
        store.BindString(key, ConflictRule.LatestWriteWins, "").Value = value;
        store.Save();
    }

    public static string Read(CloudStore store, string key = Key) => store.BindString(key, ConflictRule.LatestWriteWins, "").Value;

    public void Dispose()
    {
        // Stores go first, while their folders still exist. Some tests dispose a store themselves,
        // so CloudStore.Dispose has to accept a second call.
        foreach (var store in _stores) store.Dispose();
        _logSubscription.Dispose();
        Root.Dispose();
    }
}
