namespace Vistas.Game.data;

/// <summary>One row (one line) of a drive sheet.</summary>
public class ClassDrive
{
    public string dialogid = null!;
    public string charid = null!;
    public string[] dialog = null!;
    public string[] branch = null!;
}
