namespace Vistas.Game.save;

/// <summary>The progress record: the stamp of the last save, the language, and the vistas reached in the order first reached.</summary>
public class ClassSaveGame
{
    public string DateSave = null!;
    public string Localization = null!;
    public List<KeyVista> VistaData = null!;
}
