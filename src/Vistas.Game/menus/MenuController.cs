using Vistas.Engine.Input;
using Vistas.Engine.Scene;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;
using Vistas.Game.audio;
using Vistas.Game.data;
using Vistas.Game.save;
using Vistas.Game.story;

namespace Vistas.Game.menus;

/// <summary>
/// The front of the game: the splash, the exit prompt on Escape, the main menu and its five buttons,
/// the language panel when no save exists, and the localisation of every interface label.
/// </summary>
public class MenuController : SceneSingletonComponent<MenuController>, IUpdatable
{
    private const float PlayDelay = 1f;

    public SceneObject CanvasMenu = null!;
    public SceneObject Splash = null!;
    public SceneObject Language = null!;
    public SceneObject CanvasExit = null!;
    public Button PlayGame = null!;
    public Button Gallery = null!;
    public Button Reset = null!;
    public Button More = null!;
    public Button Options = null!;
    public Image curtain = null!;
    /// <summary>
    /// True while the exit prompt is open. ToggleCanvasExit chooses its tween from this value and
    /// then flips it.
    /// </summary>
    public bool isToggleExit;

    /// <summary>The studio's developer page on the app store, from the settings.</summary>
    public string MoreAddress = "";

    /// <summary>Raised each time the main menu or the language panel is shown (true for the menu).</summary>
    public event Action<bool>? MenuOpened;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        // The tweening library needs no initialising; its defaults (ease OutQuad) hold from the start.
        Scene.TargetFrameRate = 60;
        // Starting from true makes the toggle play "out" and leave the flag false, so the first
        // Escape opens the prompt.
        isToggleExit = true;
        ToggleCanvasExit();
        Initialize();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A second menu that gave up its object must not touch the buttons the first one listens to.
        if (!IsInstance) return;
        PlayGame.onClick.AddListener(ActionPlayGame);
        Gallery.onClick.AddListener(ActionGallery);
        Reset.onClick.AddListener(ActionReset);
        More.onClick.AddListener(ActionMore);
        Options.onClick.AddListener(ActionOptions);
    }

    protected override void OnDisable()
    {
        // A duplicate added no listeners in OnEnable, so it must not strip the ones the registered
        // menu depends on.
        if (!IsInstance)
        {
            base.OnDisable();
            return;
        }
        PlayGame.onClick.RemoveAllListeners();
        Gallery.onClick.RemoveAllListeners();
        Reset.onClick.RemoveAllListeners();
        More.onClick.RemoveAllListeners();
        Options.onClick.RemoveAllListeners();
        base.OnDisable();
    }

    protected override void Start()
    {
        base.Start();
        if (!IsInstance) return;
        if (!curtain.gameObject.activeSelf) curtain.gameObject.Show();
        if (!Splash.activeSelf) Splash.Show();
    }

    public void Update()
    {
        if (IsInstance && Scene.Input.WasPressed(Key.Escape)) Back();
    }

    /// <summary>
    /// Set by the scene: closes the panel that is open (the home panel, the reset, options or gallery screen) and says
    /// whether there was one.
    /// </summary>
    public Func<bool>? CloseOpenPanel;

    /// <summary>
    /// The back key: closes the exit prompt if it is open, else the open panel, and opens the exit prompt only when
    /// no panel is open, so one panel is shown at a time.
    /// </summary>
    public void Back()
    {
        if (!isToggleExit && CloseOpenPanel?.Invoke() == true) return;
        ToggleCanvasExit();
    }

    public void Initialize()
    {
        PlayGame.gameObject.Hide();
        Gallery.gameObject.Hide();
        Reset.gameObject.Hide();
        CanvasMenu.Hide();
    }

    public void ToggleCanvasExit()
    {
        if (isToggleExit)
        {
            CanvasExit.GetComponent<TweenSet>()?.DORestartById("out");
        }
        else
        {
            CanvasExit.Show();
            CanvasExit.GetComponent<TweenSet>()?.DORestartById("in");
        }
        isToggleExit = !isToggleExit;
    }

    public void QuitApplication() => Scene.Quit();

    public void SplashActive()
    {
        if (!curtain.gameObject.activeSelf) curtain.gameObject.Show();
        if (!Splash.activeSelf) Splash.Show();
        LocalizeSplash();
        if (curtain.gameObject.activeSelf) curtain.FadeTo(1f, 0f);
        if (Splash.activeSelf) Splash.GetComponent<TweenSet>()?.DORestartById("in");
        var bgm = AudioManager.instance?.bgmLoop;
        if (bgm is { isPlaying: false }) MenuTheme.Restart(bgm, 0f);
    }

    /// <summary>The splash speaks the language of the save it opens to; the save is not made live before the menu opens.</summary>
    private void LocalizeSplash()
    {
        if (Labels.Table() is not { } labels) return;
        var language = SaveData.instance?.StoredLanguage() ?? SaveData.saveGameData?.Localization;
        Labels.Apply(Splash.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.gameObject).Where(o => o.Tag == "label"), labels, language);
    }

    public void OpenMenu()
    {
        var hasSave = SaveData.instance?.LoadGame() ?? false;
        if (hasSave)
        {
            PlayGame.gameObject.Show();
            Reset.gameObject.Show();
            var vistas = SaveData.saveGameData.VistaData;
            if (vistas.Count == 0)
            {
                Gallery.gameObject.Hide();
            }
            else
            {
                var badge = Gallery.gameObject.FindChild("badge");
                badge?.SetActive(vistas.Exists(v => v.status == 0 && v.vistaID != CodeGrammar.BadEnding));
                Gallery.gameObject.Show();
            }
            var group = CanvasMenu.GetComponent<CanvasGroup>();
            if (group != null)
            {
                group.Alpha = 0f;
                group.BlocksRaycasts = false;
            }
            CanvasMenu.Show();
            CanvasMenu.GetComponent<TweenSet>()?.DORestartById("in");
            curtain.gameObject.GetComponent<TweenSet>()?.DORestartById("out");
        }
        else
        {
            Language.Show();
            Language.GetComponent<TweenSet>()?.DORestartById("in");
        }
        SetupLocalizeMenu();
        MenuOpened?.Invoke(hasSave);
    }

    public void SetupLocalizeMenu()
    {
        var table = Database.instance?.GetLocalizeLabel();
        if (table == null) return;
        var labels = StoryJson.Read<LocalizeLabelCollection>(table.text, $"label table {table.name}");
        if (labels?.Sheet1 == null) return;
        Labels.Apply(Scene.FindObjectsWithTag("label"), labels, SaveData.saveGameData?.Localization);
    }

    public void ResetGame()
    {
        if (!curtain.gameObject.activeSelf) curtain.gameObject.Show();
        if (curtain.gameObject.activeSelf) curtain.FadeTo(1f, 0f);
        var bgm = AudioManager.instance?.bgmLoop;
        if (bgm is { isPlaying: true })
        {
            bgm.StopAudio();
            MenuTheme.Restart(bgm, 0f);
        }
        instance?.OpenMenu();
    }

    /// <summary>
    /// The drive's static state is reset before PrepareSwitchCanvas and the delayed PlayGame, so
    /// both start from the first canvas and outside gallery mode.
    /// </summary>
    public void ActionPlayGame()
    {
        DriveController.isGallery = false;
        DriveController.canvasIndex = 0;
        DriveController.sampleCanvasIndex = -1;
        DriveController.instance?.PrepareSwitchCanvas("fromMenu");
        var group = CanvasMenu.GetComponent<CanvasGroup>();
        // The "drive" tween runs only when the menu is fully opaque; pressing Play during a fade
        // skips it, but the game still starts.
        if (group != null && group.Alpha == 1f) CanvasMenu.GetComponent<TweenSet>()?.DORestartById("drive");
        // The instance is looked up when the timer fires, one second later, not when the button is
        // pressed.
        Scene.Timers.Delay(PlayDelay, () => DriveController.instance?.PlayGame());
    }

    public void ActionGallery()
    {
        Initialize();
        GalleryController.instance?.OpenGallery();
        SetupLocalizeMenu();
    }

    public void ActionOptions()
    {
        Initialize();
        OptionController.instance?.OpenOption();
        SetupLocalizeMenu();
    }

    public void ActionReset()
    {
        Initialize();
        ResetController.instance?.OpenReset();
        SetupLocalizeMenu();
    }

    public void ActionMore() => Scene.OpenUrl(MoreAddress);
}
