namespace Vistas.Game.data;

/// <summary>A parsed vista sheet: its rows in story order.</summary>
public class VistaCollection
{
    public List<ClassVista> Sheet1 = null!;
}
