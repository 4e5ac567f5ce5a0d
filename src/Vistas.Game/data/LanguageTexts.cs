using System.Text.Json;
using Vistas.Engine.Logging;

namespace Vistas.Game.data;

/// <summary>
/// The shipped texts, and those of the story folder played, split by language, so the fonts carry the characters of
/// the languages in view only: each language's sheets (the folder of its code under Localization) and its column of
/// the label table; a label the same in every language (a language's own name) is shown whatever the language.
/// </summary>
public sealed class LanguageTexts
{
    private const string LabelColumnEnd = "_lang";

    // Read on first use: the window gathers the fonts' characters on a worker while it starts.
    private readonly Lazy<(List<string> Always, Dictionary<string, List<string>> ByCode)> _labels;

    private LanguageTexts(List<string> labelFiles) => _labels = new(() =>
    {
        var labels = (new List<string>(), new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase));
        foreach (var file in labelFiles) AddLabels(file, labels);
        return labels;
    });

    /// <summary>Texts shown whatever the language.</summary>
    public IEnumerable<string> Always
    {
        get
        {
            foreach (var text in _labels.Value.Always) yield return text;
        }
    }

    public Dictionary<string, IEnumerable<string>> ByLanguage { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The texts under the Localization folder of each root that has one (the files are read when asked).</summary>
    public static LanguageTexts Read(IEnumerable<string?> roots)
    {
        var folders = roots.Where(r => r != null).Select(r => Path.Combine(r!, "Localization")).Where(Directory.Exists).ToList();
        var texts = new LanguageTexts([.. folders.SelectMany(f => Directory.EnumerateFiles(f, "*.json"))]);
        foreach (var language in folders.SelectMany(Directory.EnumerateDirectories))
        {
            var code = Path.GetFileName(language);
            var sheets = Directory.EnumerateFiles(language, "*.json", SearchOption.AllDirectories).Select(File.ReadAllText);
            texts.ByLanguage[code] = texts.ByLanguage.TryGetValue(code, out var before) ? before.Concat(sheets) : sheets.Concat(texts.LabelsOf(code));
        }
        return texts;
    }

    private IEnumerable<string> LabelsOf(string code)
    {
        if (!_labels.Value.ByCode.TryGetValue(code, out var own)) yield break;
        foreach (var text in own) yield return text;
    }

    /// <summary>A label table's rows: each "xx_lang" column's texts to language XX, those alike in every column to all.</summary>
    private static void AddLabels(string file, (List<string> Always, Dictionary<string, List<string>> ByCode) labels)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            AddRows(document.RootElement, labels);
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            // The game reports the table itself; here its texts are only gathered for the fonts.
            Log.Warn($"label texts not read for the fonts: {file} ({e.Message})");
        }
    }

    private static void AddRows(JsonElement element, (List<string> Always, Dictionary<string, List<string>> ByCode) labels)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray()) AddRows(item, labels);
            return;
        }
        if (element.ValueKind != JsonValueKind.Object) return;
        var row = new List<(string Code, string Text)>();
        foreach (var property in element.EnumerateObject())
        {
            if (property.Value.ValueKind is JsonValueKind.Object or JsonValueKind.Array) AddRows(property.Value, labels);
            else if (property.Value.ValueKind == JsonValueKind.String && property.Name.EndsWith(LabelColumnEnd, StringComparison.Ordinal)
                && property.Value.GetString() is { Length: > 0 } text)
                row.Add((property.Name[..^LabelColumnEnd.Length].ToUpperInvariant(), text));
        }
        if (row.Count > 1 && row.All(r => r.Text == row[0].Text))
        {
            labels.Always.Add(row[0].Text);
            return;
        }
        foreach (var (code, text) in row)
        {
            if (!labels.ByCode.TryGetValue(code, out var list)) labels.ByCode[code] = list = new List<string>();
            list.Add(text);
        }
    }
}
