using Vistas.Engine.Scene;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;
using Vistas.Game.menus;
using Vistas.Game.story;

namespace Vistas.Game.reader;

/// <summary>
/// The menu's offer to continue an interrupted drive: shown with the menu while a resume record waits. Continue starts
/// the run the way Play does (curtain, the menu played out, one second later) but on the record's line; Discard gives it up.
/// </summary>
public sealed class ResumeOffer : Component
{
    private const float StartAfter = 1f;

    public ResumeKeeper Keeper { get; set; } = null!;
    public DriveController Story { get; set; } = null!;
    public SceneObject CanvasMenu { get; set; } = null!;
    public SceneObject Card { get; set; } = null!;
    public Button ContinueButton { get; set; } = null!;
    public Button DiscardButton { get; set; } = null!;

    private bool _loaded;

    protected override void Awake()
    {
        base.Awake();
        if (MenuController.instance != null) MenuController.instance.MenuOpened += OnMenuOpened;
        ContinueButton.onClick.AddListener(Continue);
        DiscardButton.onClick.AddListener(() =>
        {
            Keeper.Discard();
            Card.Hide();
        });
    }

    public bool IsShown => Card.activeInHierarchy;

    private void OnMenuOpened(bool hasSave)
    {
        if (!_loaded)
        {
            _loaded = true;
            Keeper.LoadPending();
        }
        Card.SetActive(hasSave && Keeper.Pending != null);
    }

    private void Continue()
    {
        if (Keeper.Pending == null) return;
        Card.Hide();
        Story.PrepareSwitchCanvas("fromMenu");
        if (CanvasMenu.GetComponent<CanvasGroup>() is { Alpha: 1f }) CanvasMenu.GetComponent<TweenSet>()?.DORestartById("drive");
        Scene.Timers.Delay(StartAfter, Keeper.Resume);
    }
}
