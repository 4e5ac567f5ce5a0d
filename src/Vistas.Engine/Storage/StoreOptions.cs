namespace Vistas.Engine.Storage;

/// <summary>Where a <see cref="CloudStore"/> keeps its copies and who it writes as.</summary>
public sealed class StoreOptions
{
    /// <summary>The user's data folder; the device copy, its backup and the lock file live here.</summary>
    public required string DataFolder { get; init; }

    /// <summary>A folder that a sync tool keeps in step between machines; null runs on the device copy alone.</summary>
    public string? CloudFolder { get; init; }

    /// <summary>Names this machine in every value it writes; breaks ties between writes of equal version and time.</summary>
    public string DeviceId { get; init; } = Environment.MachineName;

    /// <summary>The name of the store file, the same in the data folder and in the cloud folder.</summary>
    public string FileName { get; init; } = "store.json";

    /// <summary>The clock that stamps writes (tests set a wrong one).</summary>
    public Func<DateTimeOffset> UtcNow { get; init; } = () => DateTimeOffset.UtcNow;

    /// <summary>How long a save waits for another process that holds the data folder's lock.</summary>
    public TimeSpan LockWait { get; init; } = TimeSpan.FromMilliseconds(500);

    /// <summary>Pumped seconds between tries of a device save that failed; the progress waits in memory meanwhile.</summary>
    public double SaveRetrySeconds { get; init; } = 5;

    /// <summary>How long, in pumped time, the start-up waits for the first cloud load before it reports completion anyway.</summary>
    public double CloudStartWaitSeconds { get; init; } = 3;

    /// <summary>The file system the store works through; tests put faults in here.</summary>
    internal IStoreFileSystem FileSystem { get; init; } = new PhysicalStoreFileSystem();
}
