using Vistas.Engine.Hosting;
using Vistas.Engine.Resources;
using Vistas.Engine.Storage;
using Vistas.Engine.Ui;
using Vistas.Game.scene;

namespace Vistas.Game.Tests;

/// <summary>The real game scene in the headless host, with the shipped pictures and a story and data folder of the test's own.</summary>
public sealed class GameFixture : IDisposable
{
    public GameFixture(string? storyRoot = null, string? dataFolder = null, string? userSettingsFile = null)
    {
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "vistas-data-" + Guid.NewGuid().ToString("N")[..8]);
        Store = new CloudStore(new StoreOptions { DataFolder = DataFolder });
        Game = GameScene.Build(new GameSceneOptions
        {
            Assets = new ResourceRoot(RepoAssets),
            Story = storyRoot == null ? null : new ResourceRoot(storyRoot),
            Store = Store,
            DataFolder = DataFolder,
            UserSettingsFile = userSettingsFile,
            WaitForAllClips = true,
            Links = new GameLinks { More = "https://example.com/more", Facebook = "https://example.com/fb" },
        });
        Game.Scene.DriveAudioFromFrames();
        Host = new HeadlessHost(Game.Scene);
    }

    /// <summary>The repository's assets folder, found from the test binary upwards.</summary>
    public static string RepoAssets
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Vistas.slnx"))) return Path.Combine(dir.FullName, "assets");
            throw new DirectoryNotFoundException("the repository's assets folder was not found");
        }
    }

    public string DataFolder { get; }
    public CloudStore Store { get; }
    public GameScene Game { get; }
    public HeadlessHost Host { get; }

    /// <summary>Runs until the condition holds (at most a game minute) and fails the test otherwise.</summary>
    public void Until(Func<bool> condition, string what, double timeout = 60, double frame = 1.0 / 60)
    {
        if (!Host.RunUntil(condition, timeout, frame)) throw new Xunit.Sdk.XunitException($"timed out waiting for {what}");
    }

    /// <summary>From a fresh start to the main menu: splash, language panel, English.</summary>
    public void ToMenu(string language = "EN")
    {
        Until(() => Game.Front.Language.activeInHierarchy || MenuReady, "the language panel or the menu");
        if (Game.Front.Language.activeInHierarchy)
        {
            var index = language switch { "JP" => 1, "DE" => 2, _ => 0 };
            Press(Game.Front.LanguageButtons[index]);
        }
        Until(() => MenuReady, "the main menu");
    }

    /// <summary>Waits until nothing covers the button (a curtain still fading, say), then clicks it as a pointer would.</summary>
    public void Press(Button button, double frame = 1.0 / 60)
    {
        Until(() => Game.Scene.CanPress(button, out _), $"the button {button.gameObject.Name} to be pressable", frame: frame);
        Host.Click(button.gameObject);
    }

    public bool MenuReady => Game.Menus.CanvasMenu.activeInHierarchy && Game.Menus.CanvasMenu.GetComponent<CanvasGroup>() is { Alpha: >= 1f, BlocksRaycasts: true };

    public void Dispose()
    {
        Game.Scene.Dispose();
        Store.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
