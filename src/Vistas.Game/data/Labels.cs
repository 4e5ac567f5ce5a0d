using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.save;

namespace Vistas.Game.data;

/// <summary>
/// Texts of the interface label table by label id, in a language or in the player's current one; the speaker's
/// display name of a character id ("mas" is マス in Japanese). Reads the table <see cref="Database"/> holds.
/// </summary>
public static class Labels
{
    /// <summary>The label id of a character's name plate: "name_" and the id in lower case.</summary>
    public static string NameLabel(string charid) => "name_" + charid.Trim().ToLowerInvariant();

    private static string? _parsedText;
    private static LocalizeLabelCollection? _parsed;

    /// <summary>A row's text for "EN", "JP" or "DE" in any letter case (a save may hold "jp"); null for any other language.</summary>
    public static string? TextOf(ClassLocalizeLabel row, string? language) => LanguageCode.Normalise(language) switch
    {
        "EN" => row.en_lang,
        "JP" => row.jp_lang,
        "DE" => row.de_lang,
        _ => null,
    };

    /// <summary>The first row whose trimmed label id equals the trimmed name, or null.</summary>
    public static ClassLocalizeLabel? Find(LocalizeLabelCollection table, string name)
    {
        var key = name.Trim();
        return table.Sheet1?.Find(r => r?.labelid != null && r.labelid.Trim() == key);
    }

    /// <summary>Sets every label object's text from the table in the language; objects whose name matches no row keep theirs.</summary>
    public static void Apply(IEnumerable<SceneObject> labelObjects, LocalizeLabelCollection table, string? language)
    {
        foreach (var obj in labelObjects)
        {
            var text = obj.GetComponent<Text>();
            if (text == null) continue;
            var row = Find(table, obj.Name);
            if (row == null) continue;
            if (TextOf(row, language) is { } value) text.Content = value;
        }
    }

    /// <summary>The label table in use, parsed once per table text.</summary>
    public static LocalizeLabelCollection? Table()
    {
        var resource = Database.instance?.GetLocalizeLabel();
        if (resource == null) return null;
        if (!ReferenceEquals(resource.text, _parsedText))
        {
            _parsed = StoryJson.Read<LocalizeLabelCollection>(resource.text, $"label table {resource.name}");
            _parsedText = resource.text;
        }
        return _parsed;
    }

    /// <summary>The label's text in <paramref name="language"/> (the player's current one when null), or null when there is none.</summary>
    public static string? For(string labelId, string? language = null)
    {
        var table = Table();
        var row = table == null ? null : Find(table, labelId);
        return row == null ? null : TextOf(row, language ?? SaveData.saveGameData?.Localization);
    }

    /// <summary>The name a character is shown by in the player's current language; when no label names it, the id
    /// with a capital ("guide" is "Guide").</summary>
    public static string SpeakerName(string charid)
    {
        if (For(NameLabel(charid)) is { } name) return name;
        var id = charid.Trim().ToLowerInvariant();
        return id.Length == 0 ? "" : char.ToUpperInvariant(id[0]) + id[1..];
    }
}
