using System.Text.Json;
using Vistas.Engine.Audio;
using Vistas.Engine.Resources;
using Vistas.Engine.Storage;
using Vistas.Game.data;
using Vistas.Game.scene;

namespace Vistas.Game.lint;

/// <summary>Builds the game's scene as the player gets it (with a store in a throwaway folder) and checks its texts.</summary>
public static class SceneLint
{
    public static void Check(string storyFolder, string assetsFolder, List<LintProblem> problems)
    {
        var dataFolder = Path.Combine(Path.GetTempPath(), "vistas-lint-" + Guid.NewGuid().ToString("N")[..8]);
        var store = new CloudStore(new StoreOptions { DataFolder = dataFolder });
        try
        {
            var assets = new ResourceRoot(assetsFolder);
            var game = GameScene.Build(new GameSceneOptions
            {
                Assets = assets,
                // The texts need no sounds: a library of no clips decodes none.
                Clips = new ClipLibrary(assets, []),
                Story = new ResourceRoot(storyFolder),
                Store = store,
                DataFolder = dataFolder,
            });
            try
            {
                var tableFile = SceneKit.LabelsFile;
                SceneTextChecks.Check(game.Scene, ReadTable(Path.Combine(assetsFolder, tableFile)), tableFile, problems);
            }
            finally
            {
                game.Scene.Dispose();
            }
        }
        finally
        {
            store.Dispose();
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>The scene's label table; null when it is missing or unreadable (its own check reports why).</summary>
    private static LocalizeLabelCollection? ReadTable(string path)
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize(File.ReadAllText(path), StoryJson.TypeInfo<LocalizeLabelCollection>()) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
