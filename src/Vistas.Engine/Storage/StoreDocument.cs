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

    /// <summary>
    /// Takes in the later erase and, per key, the later write, or the join of both writes where <paramref name="merges"/>
    /// has one for the key; returns the keys whose value changed here. An erased write never joins.
    /// </summary>
    public List<string> MergeFrom(StoreDocument other, IReadOnlyDictionary<string, ValueMerge>? merges = null)
    {
        var changed = new List<string>();
        var before = Entries.ToDictionary(p => p.Key, p => p.Value.Value, StringComparer.Ordinal);
        if (other.ClearedThrough > ClearedThrough) ClearedThrough = other.ClearedThrough;
        foreach (var (key, theirs) in other.Entries)
        {
            if (theirs.Version <= ClearedThrough) continue;
            if (!Entries.TryGetValue(key, out var mine) || mine.Version <= ClearedThrough) Entries[key] = theirs;
            else Entries[key] = Join(key, mine, theirs, merges);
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

    /// <summary>The later of two writes of one key, holding the join of both values when the key has a merge.</summary>
    public static StoreEntry Join(string key, StoreEntry a, StoreEntry b, IReadOnlyDictionary<string, ValueMerge>? merges)
    {
        var (later, earlier) = a.CompareTo(b) >= 0 ? (a, b) : (b, a);
        if (later.Value == earlier.Value || merges == null || !merges.TryGetValue(key, out var merge)) return later;
        var joined = merge(later.Value, earlier.Value);
        return joined == null || joined == later.Value ? later : later with { Value = joined };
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
