using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Vistas.Engine.Logging;

namespace Vistas.Game.data;

/// <summary>
/// The JSON reader and writer for the story's plain records: public fields matched by exact name,
/// unknown keys ignored, compact output.
/// </summary>
public static class StoryJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        WriteIndented = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = GameJsonContext.Default,
    };

    /// <summary>The compiled reader and writer of a story record under <see cref="Options"/>.</summary>
    public static JsonTypeInfo<T> TypeInfo<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    /// <summary>Reads a record from JSON text; null (and a log line naming <paramref name="what"/>) when the text is not such a record.</summary>
    public static T? Read<T>(string? text, string what) where T : class
    {
        if (string.IsNullOrEmpty(text))
        {
            Log.Warn($"{what}: empty text");
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize(text, TypeInfo<T>());
        }
        catch (JsonException e)
        {
            Log.Warn($"{what}: not valid JSON ({e.Message})");
            return null;
        }
    }

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, TypeInfo<T>());
}
