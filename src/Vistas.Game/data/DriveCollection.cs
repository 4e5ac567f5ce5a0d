namespace Vistas.Game.data;

/// <summary>A parsed drive sheet: its rows in story order.</summary>
public class DriveCollection
{
    public List<ClassDrive> Sheet1 = null!;
}
