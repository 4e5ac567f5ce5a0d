using Vistas.Engine.Logging;
using Vistas.Engine.Resources;
using Vistas.Engine.Scene;

namespace Vistas.Game.data;

/// <summary>
/// Holds the story sheets of the current language and the label table, and hands out a sheet's text by its code.
/// Switching language reloads both sets of sheets from that language's folders.
/// </summary>
public class Database : SceneSingletonComponent<Database>
{

    public TextResource?[] VistaNarration = [];
    public TextResource?[] DriveNarration = [];
    public TextResource? LocalizeLabel;

    /// <summary>Where the sheets are read from; the app points it at the shipped story or at an author's folder.</summary>
    public ResourceRoot? StoryRoot;

    public TextResource? GetDataDrive(string ID) => Find(DriveNarration, ID);

    public TextResource? GetDataVista(string ID) => Find(VistaNarration, ID);

    public TextResource? GetLocalizeLabel() => LocalizeLabel;

    public void CheckLocalization(string language)
    {
        Array.Clear(VistaNarration);
        Array.Clear(DriveNarration);
        if (string.IsNullOrEmpty(language) || language.Contains('/') || language.Contains('\\') || language.Contains(".."))
        {
            // A language is a folder name; anything that could walk elsewhere loads nothing.
            VistaNarration = [];
            DriveNarration = [];
            Log.Warn($"refused the language '{language}': it is not a folder name");
            return;
        }
        var root = StoryRoot ?? Scene.Resources;
        if (root == null)
        {
            VistaNarration = [];
            DriveNarration = [];
            Log.Warn("story sheets cannot be loaded: no resource folder is set");
            return;
        }
        VistaNarration = root.LoadTexts("Localization/" + language + "/Vista");
        DriveNarration = root.LoadTexts("Localization/" + language + "/Drive");
    }

    private static TextResource? Find(TextResource?[] resources, string ID)
    {
        foreach (var resource in resources)
            if (resource != null && string.Equals(resource.name, ID, StringComparison.Ordinal)) return resource;
        return null;
    }
}
