namespace Vistas.Game.data;

/// <summary>The parsed label table.</summary>
public class LocalizeLabelCollection
{
    public List<ClassLocalizeLabel> Sheet1 = null!;
}
