namespace Vistas.Game.save;

/// <summary>One vista in the progress record: its code and whether it has been opened from the gallery (1) or not yet (0).</summary>
public class KeyVista
{
    public string vistaID = null!;
    public int status;
}
