/*
 * Unlocks vista buttons from the save data and starts replays by setting the static state of
 * DriveController. Each opening resets the buttons, applies the save and rewires the clicks before
 * the canvas is shown. A click hands the button's object name over as the sheet ID, so these names
 * must match the vista sheet codes. Going back hides the canvas and clears the gallery flag that a
 * replay sets.
 */
using Vistas.Engine.Scene;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;
using Vistas.Game.save;
using Vistas.Game.story;

namespace Vistas.Game.menus;

/// <summary>
/// The vista gallery: one button per vista, usable once the vista is in the save, with a badge until it has been
/// replayed once; a button replays its vista's narration in the story player.
/// </summary>
public class GalleryController : SceneSingletonComponent<GalleryController>
{
    private const float HideAfterReplayStarts = 0.51f;

    public SceneObject CanvasGallery = null!;
    public SceneObject VistaGallery = null!;
    public Button BackButton = null!;
    public List<Button> arrayVistaButton = null!;

    /// <summary>Raised each time the gallery is shown.</summary>
    public event Action? GalleryOpened;

    protected override void Awake()
    {
        base.Awake();
        // Only the component that became the singleton instance sets up the buttons.
        if (!IsInstance) return;
        Initialize();
    }

    public void Initialize()
    {
        arrayVistaButton = new List<Button>();
        CanvasGallery.Hide();
        arrayVistaButton = VistaGallery.GetComponentsInChildren<Button>(includeInactive: true);
        foreach (var button in arrayVistaButton)
        {
            button.interactable = false;
            button.gameObject.Show();
        }
    }

    public void OpenGallery()
    {
        CheckVistaKey();
        // Listeners are removed before being added; otherwise each reopening would stack another
        // handler and one click would start several replays.
        RemoveAllListenerButton();
        AddListenerButton();
        CanvasGallery.Show();
        CanvasGallery.GetComponent<TweenSet>()?.DORestartById("in");
        GalleryOpened?.Invoke();
    }

    public void CheckVistaKey()
    {
        // Everything is locked first, so a vista no longer in the save does not stay usable from
        // an earlier opening.
        foreach (var button in arrayVistaButton)
        {
            button.interactable = false;
            button.gameObject.Show();
            button.gameObject.FindChild("badge")?.Hide();
        }
        foreach (var entry in SaveData.saveGameData.VistaData)
        {
            // IDs and button names are compared without regard to case, and an entry with no
            // matching button is skipped.
            var wanted = entry.vistaID.ToUpperInvariant();
            var button = arrayVistaButton.Find(b => b.gameObject.Name.ToUpperInvariant() == wanted);
            if (button == null) continue;
            button.interactable = true;
            // The badge shows for every status except 1.
            button.gameObject.FindChild("badge")?.SetActive(entry.status != 1);
        }
    }

    public void RemoveAllListenerButton()
    {
        BackButton.onClick.RemoveAllListeners();
        foreach (var button in arrayVistaButton) button.onClick.RemoveAllListeners();
    }

    public void AddListenerButton()
    {
        BackButton.onClick.AddListener(BackToMenu);
        for (var i = 0; i < arrayVistaButton.Count; i++)
        {
            // The lambda needs its own copy: the loop variable is shared and would equal the
            // button count by the time of a click.
            var index = i;
            arrayVistaButton[i].onClick.AddListener(() => PlayVistaGallery(arrayVistaButton[index].gameObject.Name));
        }
    }

    public void PlayVistaGallery(string vistaID)
    {
        DriveController.instance?.PrepareSwitchCanvas("fromGallery");
        SaveData.instance?.UpdateStatusVista(vistaID);
        DriveController.currentSheetID = vistaID;
        DriveController.currentDialog = vistaID + "01";
        DriveController.oldSheetID = vistaID;
        DriveController.isDrive = false;
        DriveController.isGallery = true;
        DriveController.canvasIndex = 1;
        DriveController.sampleCanvasIndex = -1;
        // The canvas is hidden by a timer, so it is still up when PlayGame is called below.
        Scene.Timers.Delay(HideAfterReplayStarts, CanvasGallery.Hide);
        DriveController.instance?.PlayGame();
    }

    public void BackToMenu()
    {
        CanvasGallery.Hide();
        DriveController.isGallery = false;
        MenuController.instance?.OpenMenu();
    }
}
