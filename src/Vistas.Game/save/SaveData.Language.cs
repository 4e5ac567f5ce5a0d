using Vistas.Game.data;

namespace Vistas.Game.save;

public partial class SaveData
{
    /// <summary>
    /// The language of the stored save, in upper case, without making the save live (the splash speaks it before the
    /// menu loads the save); null when nothing readable is stored.
    /// </summary>
    public string? StoredLanguage()
    {
        var stored = savemorvex?.Value;
        if (string.IsNullOrEmpty(stored)) return null;
        return LanguageCode.Normalise(Decode(stored, out _)?.Localization);
    }
}
