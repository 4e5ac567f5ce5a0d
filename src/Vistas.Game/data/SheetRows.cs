using System.Text;
using System.Text.Json;

namespace Vistas.Game.data;

/// <summary>
/// Reads the rows of a story sheet one at a time, so that one bad row (null, a number where a text belongs, a missing
/// array) costs only itself and the rest of the sheet still reads. The story player and the linter read sheets this way.
/// </summary>
/// <remarks>
/// One pass of a forward-only reader, without a document tree: a story of thousands of sheets reads in the time of its
/// bytes. A key written twice in an object counts by its last value, as a document's look-up of the key would find it.
/// </remarks>
public static class SheetRows
{
    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private const string SheetProperty = "Sheet1";
    private static readonly string[] Fields = ["dialogid", "charid", "dialog", "branch"];

    /// <summary>
    /// The rows of the sheet in <paramref name="text"/>, each with the fields that read as texts (absent otherwise) and
    /// what was wrong with it; null, with <paramref name="problem"/> set, when the text is not a sheet at all.
    /// </summary>
    public static List<SheetRowFields>? Read(string text, out string? problem) => Read(Encoding.UTF8.GetBytes(text), out problem);

    /// <summary>As <see cref="Read(string, out string?)"/>, from the sheet's text in UTF-8 (without a byte order mark).</summary>
    public static List<SheetRowFields>? Read(ReadOnlySpan<byte> utf8, out string? problem)
    {
        problem = null;
        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        List<SheetRowFields>? rows = null;
        try
        {
            reader.Read();
            if (reader.TokenType == JsonTokenType.StartObject)
            {
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var isSheet = reader.ValueTextEquals(SheetProperty);
                    reader.Read();
                    if (!isSheet) reader.Skip();
                    else if (reader.TokenType == JsonTokenType.StartArray) rows = ReadRows(ref reader);
                    else
                    {
                        rows = null;
                        reader.Skip();
                    }
                }
            }
            else reader.Skip();
            // The whole text must be JSON before any of it counts: anything after the sheet's value throws here.
            reader.Read();
        }
        // A text escape of half a surrogate pair reads as JSON but cannot be made a string.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problem = $"not valid JSON ({e.Message})";
            return null;
        }
        if (rows == null) problem = "no \"Sheet1\" array of rows";
        return rows;
    }

    private static List<SheetRowFields> ReadRows(ref Utf8JsonReader reader)
    {
        var rows = new List<SheetRowFields>();
        // Kept from row to row: the speaker ids seen, and the lists a row is gathered in.
        var speakers = new List<string>();
        var keys = new List<string>();
        var texts = new List<string?>();
        var wrong = new List<string>?[Fields.Length];
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) rows.Add(ReadRow(ref reader, rows.Count, speakers, keys, texts, wrong));
        return rows;
    }

    private static SheetRowFields ReadRow(ref Utf8JsonReader reader, int index, List<string> speakers, List<string> keys, List<string?> texts, List<string>?[] wrong)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            var kind = Kind(reader.TokenType);
            reader.Skip();
            return new SheetRowFields(index, null, null, null, null, [$"the row is {kind}, not a row"]) { IsRow = false };
        }
        string? dialogid = null, charid = null;
        string?[]? dialog = null, branch = null;
        // Per field, what was wrong with its last value; joined in the fields' order.
        Array.Clear(wrong);
        keys.Clear();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var field = FieldOf(ref reader);
            keys.Add(field >= 0 ? Fields[field] : reader.GetString()!);
            reader.Read();
            if (field >= 0) wrong[field] = null;
            switch (field)
            {
                case 0: dialogid = Text(ref reader, Fields[field], ref wrong[field], null); break;
                case 1: charid = Text(ref reader, Fields[field], ref wrong[field], speakers); break;
                case 2: dialog = Texts(ref reader, Fields[field], ref wrong[field], texts); break;
                case 3: branch = Texts(ref reader, Fields[field], ref wrong[field], texts); break;
                default: reader.Skip(); break;
            }
        }
        List<string>? problems = null;
        foreach (var list in wrong)
        {
            if (list != null) (problems ??= []).AddRange(list);
        }
        return new SheetRowFields(index, dialogid, charid, dialog, branch, problems ?? (IReadOnlyList<string>)[]) { DuplicateKeys = Duplicates(keys) };
    }

    private static int FieldOf(ref Utf8JsonReader reader)
    {
        for (var i = 0; i < Fields.Length; i++)
        {
            if (reader.ValueTextEquals(Fields[i])) return i;
        }
        return -1;
    }

    /// <summary>The keys written more than once, in the order each first appears.</summary>
    private static IReadOnlyList<string> Duplicates(List<string> keys)
    {
        List<string>? twice = null;
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys.IndexOf(keys[i]) != i || twice?.Contains(keys[i]) == true) continue;
            if (keys.IndexOf(keys[i], i + 1) >= 0) (twice ??= []).Add(keys[i]);
        }
        return twice ?? (IReadOnlyList<string>)[];
    }

    /// <param name="known">texts read before in the sheet, reused when the value is one of them (the few speaker ids)</param>
    private static string? Text(ref Utf8JsonReader reader, string name, ref List<string>? wrong, List<string>? known)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType == JsonTokenType.String) return known == null ? reader.GetString() : Known(ref reader, known);
        (wrong ??= []).Add($"\"{name}\" is {Kind(reader.TokenType)}, not a text");
        reader.Skip();
        return null;
    }

    private static string Known(ref Utf8JsonReader reader, List<string> known)
    {
        foreach (var text in known)
        {
            if (reader.ValueTextEquals(text)) return text;
        }
        var value = reader.GetString()!;
        if (known.Count < 8) known.Add(value);
        return value;
    }

    /// <param name="texts">a list to gather the entries in, emptied first</param>
    private static string?[]? Texts(ref Utf8JsonReader reader, string name, ref List<string>? wrong, List<string?> texts)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            (wrong ??= []).Add($"\"{name}\" is {Kind(reader.TokenType)}, not an array of texts");
            reader.Skip();
            return null;
        }
        texts.Clear();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType == JsonTokenType.String) texts.Add(reader.GetString());
            else
            {
                if (reader.TokenType != JsonTokenType.Null) (wrong ??= []).Add($"an entry of \"{name}\" is {Kind(reader.TokenType)}, not a text");
                reader.Skip();
                texts.Add(null);
            }
        }
        return texts.ToArray();
    }

    private static string Kind(JsonTokenType token) => token switch
    {
        JsonTokenType.Null => "null",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.StartObject => "an object",
        _ => "text",
    };
}
