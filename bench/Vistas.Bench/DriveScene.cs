using Vistas.Engine.Hosting;
using Vistas.Engine.Resources;
using Vistas.Engine.Storage;
using Vistas.Engine.Ui;
using Vistas.Game.scene;

namespace Vistas.Bench;

/// <summary>
/// The real game scene in the headless host, built as the game tests build it, played from a fresh start
/// (language panel, English, Play) to the first drive line, fully typed, with nothing pressed.
/// </summary>
public sealed class DriveScene : IDisposable
{
    private const double Frame = 1.0 / 60;
    private const double Timeout = 120;

    private DriveScene(Action<GameScene>? prepare)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "vistas-bench-" + Guid.NewGuid().ToString("N")[..8]);
        Store = new CloudStore(new StoreOptions { DataFolder = DataFolder });
        Game = GameScene.Build(new GameSceneOptions
        {
            Assets = new ResourceRoot(Repo.Assets),
            Store = Store,
            DataFolder = DataFolder,
            WaitForAllClips = true,
            Links = new GameLinks { More = "https://example.com/more", Facebook = "https://example.com/fb" },
        });
        Game.Scene.DriveAudioFromFrames();
        prepare?.Invoke(Game);
        Host = new HeadlessHost(Game.Scene);
    }

    public string DataFolder { get; }
    public CloudStore Store { get; }
    public GameScene Game { get; }
    public HeadlessHost Host { get; }

    /// <summary>
    /// Builds the scene and plays it to the first drive line; <paramref name="prepare"/> runs before the first frame;
    /// <paramref name="language"/> is the button pressed on the language panel (0 English, 1 Japanese, 2 German).
    /// </summary>
    public static DriveScene AtFirstLine(Action<GameScene>? prepare = null, int language = 0)
    {
        var d = new DriveScene(prepare);
        var shown = false;
        d.Game.Drive.NarrationShown += (_, _) => shown = true;
        d.Until(() => d.Game.Front.Language.activeInHierarchy || d.MenuReady, "the language panel or the menu");
        if (d.Game.Front.Language.activeInHierarchy) d.Press(d.Game.Front.LanguageButtons[language]);
        d.Until(() => d.MenuReady, "the main menu");
        d.Press(d.Game.Menus.Play);
        d.Until(() => d.Game.Drive.CanvasDrive.activeSelf && shown, "the first drive line");
        d.Until(() => d.Game.Drive.ContinueButton.Any(b => b.gameObject.activeInHierarchy), "the line fully typed");
        // Let the continue panel's own fade settle.
        d.Host.Advance(2, Frame);
        if (!d.Game.Drive.CanvasDrive.activeSelf) throw new InvalidOperationException("the drive canvas closed while settling");
        return d;
    }

    /// <summary>Builds the scene and plays it to the main menu, shown and taking presses.</summary>
    public static DriveScene AtMenu(Action<GameScene>? prepare = null, int language = 0)
    {
        var d = new DriveScene(prepare);
        d.Until(() => d.Game.Front.Language.activeInHierarchy || d.MenuReady, "the language panel or the menu");
        if (d.Game.Front.Language.activeInHierarchy) d.Press(d.Game.Front.LanguageButtons[language]);
        d.Until(() => d.MenuReady, "the main menu");
        return d;
    }

    private bool MenuReady => Game.Menus.CanvasMenu.activeInHierarchy && Game.Menus.CanvasMenu.GetComponent<CanvasGroup>() is { Alpha: >= 1f, BlocksRaycasts: true };

    private void Until(Func<bool> condition, string what)
    {
        if (!Host.RunUntil(condition, Timeout, Frame)) throw new TimeoutException($"timed out waiting for {what}");
    }

    private void Press(Button button)
    {
        Until(() => Game.Scene.CanPress(button, out _), $"the button {button.gameObject.Name} to be pressable");
        Host.Click(button.gameObject);
    }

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
