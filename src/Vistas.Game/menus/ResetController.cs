/*
 * Confirms and carries out a full reset, or returns to the menu unchanged. OpenReset rewires both
 * buttons on each opening, clearing old listeners so one press acts once. Both ways out end in
 * MenuController.OpenMenu, ResetGame by way of MenuController.ResetGame.
 */
using Vistas.Engine.Scene;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;
using Vistas.Game.save;

namespace Vistas.Game.menus;

/// <summary>The reset screen: asks, then erases all progress on the device and in the cloud copy and starts over.</summary>
public class ResetController : SceneSingletonComponent<ResetController>
{

    public SceneObject CanvasReset = null!;
    public Button BackButton = null!;
    public Button ResetButton = null!;

    public void OpenReset()
    {
        RemoveAllListenerButton();
        AddListenerButton();
        CanvasReset.Show();
        CanvasReset.GetComponent<TweenSet>()?.DORestartById("in");
    }

    public void ResetGame()
    {
        // Data is erased first because the path below reaches OpenMenu, which loads the save to
        // decide between the menu and the language panel.
        SaveData.instance?.ResetGameData();
        CanvasReset.Hide();
        MenuController.instance?.Initialize();
        MenuController.instance?.ResetGame();
    }

    public void BackToMenu()
    {
        CanvasReset.Hide();
        MenuController.instance?.OpenMenu();
    }

    public void RemoveAllListenerButton()
    {
        BackButton.onClick.RemoveAllListeners();
        ResetButton.onClick.RemoveAllListeners();
    }

    public void AddListenerButton()
    {
        BackButton.onClick.AddListener(BackToMenu);
        ResetButton.onClick.AddListener(ResetGame);
    }
}
