using System.Text.Json;

namespace Vistas.Game.data;

/// <summary>JSON text whose top level is an array: it is read and written through a wrapper object with one key, "items".</summary>
public static class JsonHelper
{
    public static T[] FromJson<T>(string jsonArray) => FromJsonWrapped<T>(WrapArray(jsonArray));

    public static T[] FromJsonWrapped<T>(string jsonObject) =>
        JsonSerializer.Deserialize<Wrapper<T>>(jsonObject, StoryJson.Options)?.items ?? [];

    public static string ToJson<T>(T[] array) => ToJson(array, false);

    public static string ToJson<T>(T[] array, bool prettyPrint)
    {
        var options = new JsonSerializerOptions(StoryJson.Options) { WriteIndented = prettyPrint };
        return JsonSerializer.Serialize(new Wrapper<T> { items = array }, options);
    }

    private static string WrapArray(string jsonArray) => "{ \"items\": " + jsonArray + "}";

    /// <summary>The shape passed to the JSON reader and writer.</summary>
    public class Wrapper<T>
    {
        public T[] items = null!;
    }
}
