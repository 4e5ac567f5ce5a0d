using Vistas.Engine.Logging;
using Vistas.Game.data;

namespace Vistas.Game.save;

public partial class SaveData
{
    private static readonly string[] ShippedLanguages = LanguageCode.Shipped;

    /// <summary>Where an unreadable stored value is copied before anything can overwrite it; the app sets the data folder.</summary>
    public string? AsideFolder;

    /// <summary>The record a stored value holds, or null with the reason when it is not one.</summary>
    private static ClassSaveGame? Decode(string stored, out string problem) => SaveRecordText.Decode(stored, out problem);

    /// <summary>A language code that names a shipped story folder; anything else loads English, and never reaches the loader as a path.</summary>
    private string SafeLanguage(string language)
    {
        if (ShippedLanguages.Contains(language)) return language;
        var root = Database.instance?.StoryRoot ?? Scene.Resources;
        var isPlainFolderName = language.Length > 0 && language.All(char.IsAsciiLetterOrDigit);
        if (isPlainFolderName && root?.Resolve("Localization/" + language) is { } folder && Directory.Exists(folder)) return language;
        Log.Warn($"the saved language '{language}' is not one of the story's languages; the English story is loaded");
        return "EN";
    }

    private void Take(ClassSaveGame record)
    {
        saveGameData = record;
        Database.instance?.CheckLocalization(SafeLanguage(record.Localization.ToUpperInvariant()));
    }

    /// <summary>The device's previous save, when the current one cannot be read: older progress beats none, and the next save then writes it back in place.</summary>
    private bool LoadBackup(string unreadable)
    {
        var backup = Store?.BackupValue(SaveKey);
        if (string.IsNullOrEmpty(backup) || backup == unreadable) return false;
        var record = Decode(backup, out var problem);
        if (record == null)
        {
            Log.Error($"the backup of the save could not be read either ({problem}); it is treated as no save");
            return false;
        }
        Take(record);
        Log.Warn($"the stored save could not be read; the previous save ({record.VistaData.Count} vistas) was loaded from the backup");
        return true;
    }

    // The menu reads the save each time it opens; one copy of the same unreadable value is enough.
    private string? _keptAside;

    private void KeepUnreadable(string stored, string problem)
    {
        if (stored == _keptAside) return;
        var folder = AsideFolder;
        if (folder == null)
        {
            Log.Error($"the stored save could not be read ({problem}) and there is no folder to keep a copy in; it is treated as no save");
            return;
        }
        try
        {
            Directory.CreateDirectory(folder);
            // A unique name: two values met within the same millisecond must not overwrite each other.
            var path = Path.Combine(folder, $"unreadable-save-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}-{Guid.NewGuid().ToString("N")[..6]}.txt");
            File.WriteAllText(path, stored);
            _keptAside = stored;
            Log.Error($"the stored save could not be read ({problem}); it was copied to {path} and is treated as no save");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the stored save could not be read ({problem}) and could not be copied aside ({e.Message}); it is treated as no save");
        }
    }
}
