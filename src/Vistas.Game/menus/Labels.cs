using Vistas.Game.data;
using Vistas.Game.save;

namespace Vistas.Game.menus;

/// <summary>Reading the interface label table: a label's text in the player's language.</summary>
public static class Labels
{
    /// <summary>The text of <paramref name="labelId"/> in the saved language, or null when the table has no such label.</summary>
    public static string? Text(string labelId)
    {
        var table = Database.instance?.GetLocalizeLabel();
        if (table == null) return null;
        var labels = StoryJson.Read<LocalizeLabelCollection>(table.text, $"label table {table.name}");
        var row = labels?.Sheet1?.Find(r => r?.labelid != null && r.labelid.Trim() == labelId);
        return row == null ? null : InLanguage(row, SaveData.saveGameData?.Localization);
    }

    /// <summary>The row's column for a language code in any letter case ("jp" is "JP"); null for any other code.</summary>
    public static string? InLanguage(ClassLocalizeLabel row, string? language) => language?.Trim().ToUpperInvariant() switch
    {
        "EN" => row.en_lang,
        "JP" => row.jp_lang,
        "DE" => row.de_lang,
        _ => null,
    };
}
