using System.Text;
using System.Text.Json;
using Vistas.Game.data;

namespace Vistas.Game.save;

/// <summary>The stored form of the progress record: base64 of the UTF-8 bytes of its compact JSON, written and read back.</summary>
public static class SaveRecordText
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    public static string Encode(ClassSaveGame record) => Convert.ToBase64String(Encoding.UTF8.GetBytes(StoryJson.Write(record)));

    /// <summary>The record a stored value holds, or null with the reason when it is not one.</summary>
    public static ClassSaveGame? Decode(string stored, out string problem)
    {
        string json;
        try
        {
            json = StrictUtf8.GetString(Convert.FromBase64String(stored));
        }
        catch (FormatException)
        {
            problem = "it is not valid base64 text";
            return null;
        }
        catch (ArgumentException)
        {
            problem = "its bytes are not UTF-8 text";
            return null;
        }
        ClassSaveGame? record;
        try
        {
            record = JsonSerializer.Deserialize(json, StoryJson.TypeInfo<ClassSaveGame>());
        }
        catch (JsonException e)
        {
            problem = $"it is not the JSON of a progress record ({e.Message})";
            return null;
        }
        if (record?.Localization == null)
        {
            problem = "it has no language";
            return null;
        }
        record.DateSave ??= "";
        record.VistaData ??= new List<KeyVista>();
        record.VistaData.RemoveAll(v => v?.vistaID == null);
        problem = "";
        return record;
    }
}
