using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Vistas.Game.data;

/// <summary>JSON text whose top level is an array: it is read and written through a wrapper object with one key, "items".</summary>
/// <remarks>Generic over any record, so its members are found by reflection, which a build compiled ahead of time lacks;
/// the game's own records go through <see cref="GameJsonContext"/> instead.</remarks>
[RequiresUnreferencedCode(ReflectionReason)]
[RequiresDynamicCode(ReflectionReason)]
public static class JsonHelper
{
    private const string ReflectionReason = "reads and writes any record type by reflection";

    /// <summary><see cref="StoryJson.Options"/> with members found by reflection.</summary>
    private static readonly JsonSerializerOptions Reflected = new(StoryJson.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    public static T[] FromJson<T>(string jsonArray) => FromJsonWrapped<T>(WrapArray(jsonArray));

    public static T[] FromJsonWrapped<T>(string jsonObject) =>
        JsonSerializer.Deserialize<Wrapper<T>>(jsonObject, Reflected)?.items ?? [];

    public static string ToJson<T>(T[] array) => ToJson(array, false);

    public static string ToJson<T>(T[] array, bool prettyPrint)
    {
        var options = new JsonSerializerOptions(Reflected) { WriteIndented = prettyPrint };
        return JsonSerializer.Serialize(new Wrapper<T> { items = array }, options);
    }

    private static string WrapArray(string jsonArray) => "{ \"items\": " + jsonArray + "}";

    /// <summary>The shape passed to the JSON reader and writer.</summary>
    public class Wrapper<T>
    {
        public T[] items = null!;
    }
}
