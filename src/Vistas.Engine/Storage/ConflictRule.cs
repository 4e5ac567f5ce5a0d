namespace Vistas.Engine.Storage;

/// <summary>How a value is chosen when the device copy and the cloud copy disagree.</summary>
public enum ConflictRule
{
    /// <summary>The later write wins: higher version first, then later write time, then the greater device id.</summary>
    LatestWriteWins,
}
