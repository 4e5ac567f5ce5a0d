namespace Vistas.Game.save;

/// <summary>
/// Two stored progress records of the same player, from two processes, two machines or a sync tool's conflict copy,
/// joined so that no vista reached in either is lost: the vistas of both, a vista in both keeping its unreplayed
/// marker only if neither copy replayed it, and the stamp and language of the later write.
/// </summary>
public static class ProgressMerge
{
    /// <summary>The stored form of the joined record; null when either value is not a record (the later write then stands).</summary>
    public static string? Join(string later, string earlier)
    {
        var newer = SaveRecordText.Decode(later, out _);
        var older = SaveRecordText.Decode(earlier, out _);
        if (newer == null || older == null) return null;
        var changed = false;
        foreach (var theirs in older.VistaData)
        {
            var mine = newer.VistaData.Find(v => string.Equals(v.vistaID, theirs.vistaID, StringComparison.Ordinal));
            if (mine == null)
            {
                newer.VistaData.Add(new KeyVista { vistaID = theirs.vistaID, status = theirs.status });
                changed = true;
            }
            else if (mine.status == 0 && theirs.status != 0)
            {
                mine.status = theirs.status;
                changed = true;
            }
        }
        // Unchanged, the later value stands exactly as it was written.
        return changed ? SaveRecordText.Encode(newer) : later;
    }
}
