using Vistas.Engine.Logging;
using Vistas.Game.data;

namespace Vistas.Game.story;

public partial class DriveController
{
    /// <summary>
    /// The whole rows of a sheet resource, made by <paramref name="make"/>; a row that is null, of the wrong types or
    /// missing a field is logged with the file and row number and left out, so the rest of the sheet still plays.
    /// Null when the text is not a sheet at all (the sheet loaded before then stays).
    /// </summary>
    private static List<T>? ReadRows<T>(string text, string what, Func<string, string, string[], string[], T> make)
    {
        var rows = SheetRows.Read(text, out var problem);
        if (rows == null)
        {
            Log.Warn($"{what}: not a sheet: {problem}");
            return null;
        }
        if (rows.Count == 0) Log.Warn($"{what}: the sheet has no rows");
        var whole = new List<T>();
        foreach (var row in rows)
        {
            if (row.IsWhole) whole.Add(make(row.dialogid!, row.charid!, row.dialog!.Select(t => t!).ToArray(), row.branch!.Select(t => t!).ToArray()));
            else Log.Warn($"{what}: row {row.Index + 1} left out ({row.Fault})");
        }
        return whole;
    }
}
