namespace Vistas.Engine.Storage;

/// <summary>The names of the files that sit beside a store file: its backup, its lock, set-aside copies and the sync tools' conflict copies.</summary>
internal static class StoreFileNames
{
    // Syncthing "name.sync-conflict-<date>-<time>-<id>.ext", Dropbox and Nextcloud "name (… conflicted copy …).ext", older clients "name_conflict-<date>.ext".
    private static readonly string[] ConflictMarkers = [".sync-conflict-", "conflicted copy", "_conflict-"];

    public static string Backup(string fileName) => fileName + ".bak";

    public static string Lock(string fileName) => fileName + ".lock";

    /// <summary>A new name for a file that cannot be loaded; it matches nothing the store reads, so it is kept and never loaded.</summary>
    public static string SetAside(string fileName, DateTimeOffset utcNow, string deviceId) =>
        $"{fileName}.unreadable-{utcNow.UtcDateTime:yyyyMMdd'T'HHmmssfff'Z'}-{Sanitize(deviceId)}-{Guid.NewGuid().ToString("N")[..6]}";

    /// <summary>A copy a sync tool made beside the store file when two machines changed it at once.</summary>
    public static bool IsConflictCopy(string name, string fileName)
    {
        if (name == fileName || name.StartsWith('.') || name.StartsWith('~')) return false;
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var ext = Path.GetExtension(fileName);
        if (!name.StartsWith(stem, StringComparison.OrdinalIgnoreCase) || !name.EndsWith(ext, StringComparison.OrdinalIgnoreCase)) return false;
        return ConflictMarkers.Any(m => name.Contains(m, StringComparison.OrdinalIgnoreCase));
    }

    private static string Sanitize(string s) => new(s.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_').Take(40).ToArray());
}
