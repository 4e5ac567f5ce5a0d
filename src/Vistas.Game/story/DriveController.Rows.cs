namespace Vistas.Game.story;

public partial class DriveController
{
    /// <summary>A row of the current sheet, drive or vista alike.</summary>
    private readonly record struct Row(string dialogid, string charid, string[] dialog, string[] branch);

    private int RowCount => isDrive ? ListClassDrive.Count : ListClassVista.Count;

    private Row RowAt(int index)
    {
        if (isDrive)
        {
            var d = ListClassDrive[index];
            return new Row(d.dialogid ?? "", d.charid ?? "", d.dialog ?? [], d.branch ?? []);
        }
        var v = ListClassVista[index];
        return new Row(v.dialogid ?? "", v.charid ?? "", v.dialog ?? [], v.branch ?? []);
    }

    /// <summary>The index of the first row whose dialog code is <paramref name="code"/> (and, if given, whose speaker is <paramref name="charid"/>), or -1.</summary>
    private int FindRow(string code, string? charid = null)
    {
        for (var i = 0; i < RowCount; i++)
        {
            var row = RowAt(i);
            if (row.dialogid == code && (charid == null || row.charid == charid)) return i;
        }
        return -1;
    }

    /// <summary>The first vista picture whose name, upper-cased, equals the code upper-cased.</summary>
    private Engine.Ui.Sprite? FindSprite(string code)
    {
        var wanted = code.ToUpperInvariant();
        foreach (var sprite in spriteVista)
            if (sprite != null && sprite.Name.ToUpperInvariant() == wanted) return sprite;
        return null;
    }
}
