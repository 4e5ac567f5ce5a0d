using System.Text.Json;
using Vistas.Game.data;
using Vistas.Engine.Storage;

namespace Vistas.Game.reader;

/// <summary>
/// Every line the player has been shown, by dialog code (so it holds in every language), kept in the data folder.
/// A damaged file is set aside and logged; the game goes on as if nothing had been read.
/// </summary>
public sealed class ReadLines : IDisposable
{
    public const string FileName = "read-lines.json";

    private readonly HashSet<string> _codes = new(StringComparer.Ordinal);
    private readonly SideFileWriter? _writer;

    /// <summary>Reads the file in <paramref name="dataFolder"/>; with no folder the lines are kept in memory only.</summary>
    public ReadLines(string? dataFolder)
    {
        if (dataFolder == null) return;
        var path = Path.Combine(dataFolder, FileName);
        var bytes = SideFile.Read(path);
        if (bytes != null)
        {
            try
            {
                foreach (var code in JsonSerializer.Deserialize(bytes, GameJsonContext.Default.StringArray) ?? throw new JsonException("the file holds null"))
                    if (!string.IsNullOrEmpty(code)) _codes.Add(code);
            }
            catch (JsonException e)
            {
                _codes.Clear();
                SideFile.SetAside(path, e.Message);
            }
        }
        _writer = new SideFileWriter(path);
    }

    public int Count => _codes.Count;

    public bool Contains(string code) => _codes.Contains(code);

    /// <summary>Records a line as read; true when it had been read before. New lines are written off the frame.</summary>
    public bool MarkRead(string code)
    {
        if (!_codes.Add(code)) return true;
        _writer?.Post(JsonSerializer.SerializeToUtf8Bytes(_codes.Order(StringComparer.Ordinal).ToArray(), GameJsonContext.Default.StringArray));
        return false;
    }

    /// <summary>Forgets every line (a reset of the progress).</summary>
    public void Clear()
    {
        _codes.Clear();
        _writer?.PostDelete();
    }

    public void Flush() => _writer?.Flush();

    public void Dispose() => _writer?.Dispose();
}
