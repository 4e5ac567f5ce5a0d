using Vistas.Game.data;
using Vistas.Game.save;

namespace Vistas.Game.reader;

/// <summary>A text of the label table in the language being played, for texts built by code rather than shown as labels.</summary>
public static class LabelLookup
{
    public static string? Text(string labelId)
    {
        var table = Database.instance?.GetLocalizeLabel();
        if (table == null) return null;
        var labels = StoryJson.Read<LocalizeLabelCollection>(table.text, $"label table {table.name}");
        var row = labels?.Sheet1?.Find(r => r?.labelid != null && r.labelid.Trim() == labelId);
        if (row == null) return null;
        return SaveData.saveGameData?.Localization switch
        {
            "JP" => row.jp_lang,
            "DE" => row.de_lang,
            _ => row.en_lang,
        };
    }
}
