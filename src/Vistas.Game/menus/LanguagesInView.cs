using Vistas.Game.data;
using Vistas.Game.save;

namespace Vistas.Game.menus;

/// <summary>
/// The languages whose texts the window may draw now, for its fonts: the language played, and with it every language
/// offered while the language panel or the options screen is open (one press there switches every text at once).
/// Before the save is made live, the stored save's language (the splash speaks it); with no save, every language offered.
/// </summary>
public static class LanguagesInView
{
    /// <summary>The languages the panels offer, in their buttons' order.</summary>
    public static readonly string[] Offered = LanguageCode.Shipped;

    // One array per answer, so asking every frame allocates nothing.
    private static readonly Dictionary<string, string[]> Alone = new();
    private static readonly Dictionary<string, string[]> Choosing = new();
    private static string? _stored;
    private static string? _played;
    private static SaveData? _save;
    private static string? _saved;

    /// <summary>The language of the save stored on disk, read once per save object.</summary>
    private static string? StoredLanguage()
    {
        var save = SaveData.instance;
        if (save != _save)
        {
            _save = save;
            _saved = save?.StoredLanguage();
        }
        return _saved;
    }

    /// <summary>The language played first, then those a press can switch to; the same array while nothing changed.</summary>
    public static string[] Now()
    {
        var stored = SaveData.saveGameData?.Localization ?? StoredLanguage();
        if (!ReferenceEquals(stored, _stored))
        {
            _stored = stored;
            _played = LanguageCode.Normalise(stored);
        }
        if (string.IsNullOrEmpty(_played)) return Offered;
        var choosing = MenuController.instance?.Language.activeInHierarchy == true || OptionController.instance?.CanvasOption.activeInHierarchy == true;
        var table = choosing ? Choosing : Alone;
        if (!table.TryGetValue(_played, out var languages))
            table[_played] = languages = choosing ? [_played, .. Offered.Where(l => l != _played)] : [_played];
        return languages;
    }
}
