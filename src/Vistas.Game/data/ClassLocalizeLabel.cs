namespace Vistas.Game.data;

/// <summary>One row of the interface label table: the label's id and its text in each language.</summary>
public class ClassLocalizeLabel
{
    public string labelid = null!;
    public string opt_name = null!;
    public string opt_desc = null!;
    public string en_lang = null!;
    public string id_lang = null!;
    public string jp_lang = null!;
    public string de_lang = null!;
    public string opt_loc_scene = null!;
}
