using System.Text.Json;
using Vistas.Game.data;
using Vistas.Engine.Storage;

namespace Vistas.Game.reader;

/// <summary>
/// The resume record's file in the data folder: read once at start (a damaged or implausible one is set aside and logged,
/// never trusted), written whole and atomically off the frame at every line, and removed when the run is over.
/// </summary>
public sealed class ResumeFile : IDisposable
{
    public const string FileName = "resume.json";

    private readonly string _path;
    private readonly SideFileWriter _writer;

    public ResumeFile(string dataFolder)
    {
        _path = Path.Combine(dataFolder, FileName);
        _writer = new SideFileWriter(_path);
    }

    public SideFileWriter Writer => _writer;

    /// <summary>The record left by an interrupted run, or null. <paramref name="sheetExists"/> says whether the story has a sheet.</summary>
    public ResumeRecord? Load(Func<string, bool> sheetExists)
    {
        var bytes = SideFile.Read(_path);
        if (bytes == null) return null;
        ResumeRecord? record;
        try
        {
            record = JsonSerializer.Deserialize(bytes, GameJsonContext.Default.ResumeRecord);
        }
        catch (JsonException e)
        {
            SideFile.SetAside(_path, e.Message);
            return null;
        }
        var problem = Problem(record, sheetExists);
        if (problem == null) return record;
        SideFile.SetAside(_path, problem);
        return null;
    }

    public void Save(ResumeRecord record) => _writer.Post(JsonSerializer.SerializeToUtf8Bytes(record, GameJsonContext.Default.ResumeRecord));

    public void Delete() => _writer.PostDelete();

    public void Flush() => _writer.Flush();

    public void Dispose() => _writer.Dispose();

    /// <summary>What makes a record unusable, or null when it can be played from.</summary>
    private static string? Problem(ResumeRecord? r, Func<string, bool> sheetExists)
    {
        if (r == null) return "the file holds null";
        if (r.version != ResumeRecord.CurrentVersion) return $"version {r.version} is not {ResumeRecord.CurrentVersion}";
        if (r.sheet is not { Length: 3 }) return $"'{r.sheet}' is not a sheet code";
        if (r.dialog is not { Length: 5 } || !r.dialog.StartsWith(r.sheet, StringComparison.Ordinal)) return $"'{r.dialog}' is not a line of {r.sheet}";
        if (r.vistas is < 0 or > 99) return $"{r.vistas} vistas is out of range";
        if (r.history == null || r.picks == null) return "its history or picks are missing";
        if (!sheetExists(r.sheet)) return $"the story has no sheet {r.sheet}";
        return null;
    }
}
