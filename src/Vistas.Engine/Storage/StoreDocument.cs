namespace Vistas.Engine.Storage;

/// <summary>
/// The content of one store file: the values by key and the version through which everything was erased.
/// An erase is kept as that version rather than by dropping keys, so a stale copy elsewhere cannot bring a value back.
/// </summary>
internal sealed class StoreDocument
{
    public StoreDocument(long clearedThrough = 0, IDictionary<string, StoreEntry>? entries = null)
    {
        ClearedThrough = clearedThrough;
        Entries = entries == null ? new Dictionary<string, StoreEntry>(StringComparer.Ordinal) : new Dictionary<string, StoreEntry>(entries, StringComparer.Ordinal);
    }

    /// <summary>Every entry of this version or lower counts as erased.</summary>
    public long ClearedThrough { get; private set; }

    public Dictionary<string, StoreEntry> Entries { get; }

    /// <summary>The highest version this document has seen.</summary>
    public long HighestVersion => Entries.Values.Select(e => e.Version).DefaultIfEmpty(0).Max() is var v && v > ClearedThrough ? v : ClearedThrough;

    public StoreDocument Clone() => new(ClearedThrough, Entries);

    /// <summary>Takes in the later of each pair of writes and the later erase; returns the keys whose value changed here.</summary>
    public List<string> MergeFrom(StoreDocument other)
    {
        var changed = new List<string>();
        var before = Entries.ToDictionary(p => p.Key, p => p.Value.Value, StringComparer.Ordinal);
        if (other.ClearedThrough > ClearedThrough) ClearedThrough = other.ClearedThrough;
        foreach (var (key, theirs) in other.Entries)
        {
            if (!Entries.TryGetValue(key, out var mine) || theirs.CompareTo(mine) > 0) Entries[key] = theirs;
        }
        foreach (var key in Entries.Where(p => p.Value.Version <= ClearedThrough).Select(p => p.Key).ToList()) Entries.Remove(key);
        foreach (var key in before.Keys.Union(Entries.Keys))
        {
            var was = before.GetValueOrDefault(key);
            var now = Entries.GetValueOrDefault(key)?.Value;
            if (was != now) changed.Add(key);
        }
        return changed;
    }

    /// <summary>Erases every value up to and including <paramref name="version"/>.</summary>
    public void ClearThrough(long version)
    {
        if (version > ClearedThrough) ClearedThrough = version;
        foreach (var key in Entries.Where(p => p.Value.Version <= ClearedThrough).Select(p => p.Key).ToList()) Entries.Remove(key);
    }

    /// <summary>Same erase mark and the same writes: nothing to write.</summary>
    public bool SameAs(StoreDocument other) =>
        ClearedThrough == other.ClearedThrough && Entries.Count == other.Entries.Count
        && Entries.All(p => other.Entries.TryGetValue(p.Key, out var e) && e == p.Value);
}
