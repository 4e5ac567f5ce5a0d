namespace Vistas.Game.data;

/// <summary>One row of a vista sheet; vista rows are never choices.</summary>
public class ClassVista
{
    public string dialogid = null!;
    public string charid = null!;
    public string[] dialog = null!;
    public string[] branch = null!;
}
