namespace Vistas.Engine.Storage;

/// <summary>One value with the stamp of its write: a version above every version its writer had seen, the write time and the writer.</summary>
internal sealed record StoreEntry(string Value, long Version, DateTimeOffset WrittenUtc, string DeviceId)
{
    /// <summary>Positive when this entry is the later write. Version decides first so a wrong clock cannot reorder writes.</summary>
    public int CompareTo(StoreEntry other)
    {
        var c = Version.CompareTo(other.Version);
        if (c == 0) c = WrittenUtc.UtcTicks.CompareTo(other.WrittenUtc.UtcTicks);
        if (c == 0) c = string.CompareOrdinal(DeviceId, other.DeviceId);
        if (c == 0) c = string.CompareOrdinal(Value, other.Value);
        return c;
    }
}
