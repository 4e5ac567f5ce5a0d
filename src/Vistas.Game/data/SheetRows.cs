using System.Text.Json;

namespace Vistas.Game.data;

/// <summary>
/// Reads the rows of a story sheet one at a time, so that one bad row (null, a number where a text belongs, a missing
/// array) costs only itself and the rest of the sheet still reads. The story player and the linter read sheets this way.
/// </summary>
public static class SheetRows
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The rows of the sheet in <paramref name="text"/>, each with the fields that read as texts (absent otherwise) and
    /// what was wrong with it; null, with <paramref name="problem"/> set, when the text is not a sheet at all.
    /// </summary>
    public static List<SheetRowFields>? Read(string text, out string? problem)
    {
        problem = null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, DocumentOptions);
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON ({e.Message})";
            return null;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("Sheet1", out var sheet) || sheet.ValueKind != JsonValueKind.Array)
            {
                problem = "no \"Sheet1\" array of rows";
                return null;
            }
            var rows = new List<SheetRowFields>();
            var index = 0;
            foreach (var row in sheet.EnumerateArray()) rows.Add(ReadRow(index++, row));
            return rows;
        }
    }

    private static SheetRowFields ReadRow(int index, JsonElement row)
    {
        if (row.ValueKind != JsonValueKind.Object) return new SheetRowFields(index, null, null, null, null, [$"the row is {Kind(row)}, not a row"]) { IsRow = false };
        var problems = new List<string>();
        return new SheetRowFields(index, Text(row, "dialogid", problems), Text(row, "charid", problems), Texts(row, "dialog", problems), Texts(row, "branch", problems), problems);
    }

    private static string? Text(JsonElement row, string name, List<string> problems)
    {
        if (!row.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind == JsonValueKind.String) return value.GetString();
        problems.Add($"\"{name}\" is {Kind(value)}, not a text");
        return null;
    }

    private static string?[]? Texts(JsonElement row, string name, List<string> problems)
    {
        if (!row.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind != JsonValueKind.Array)
        {
            problems.Add($"\"{name}\" is {Kind(value)}, not an array of texts");
            return null;
        }
        var texts = new List<string?>();
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.String) texts.Add(item.GetString());
            else
            {
                if (item.ValueKind != JsonValueKind.Null) problems.Add($"an entry of \"{name}\" is {Kind(item)}, not a text");
                texts.Add(null);
            }
        }
        return texts.ToArray();
    }

    private static string Kind(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        _ => "text",
    };
}
