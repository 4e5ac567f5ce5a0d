using Vistas.Game.menus;

namespace Vistas.Game.scene;

/// <summary>What the back key closes, one panel at a time: the home panel, then the reset, options and gallery screens.</summary>
public static class BackPanels
{
    /// <summary>Closes the open panel as its own back control would; false when none is open.</summary>
    public static bool CloseOpen(GameScene game)
    {
        var home = game.Drive.canvasHome;
        var menus = game.Menus;
        if (home.activeInHierarchy)
        {
            home.Hide();
            return true;
        }
        if (menus.CanvasReset.activeInHierarchy)
        {
            ResetController.instance?.BackToMenu();
            return true;
        }
        if (menus.CanvasOption.activeInHierarchy)
        {
            OptionController.instance?.BackToMenu();
            return true;
        }
        // Under the curtain of a replay starting the gallery is on its way out: the back key leaves it alone then.
        if (menus.CanvasGallery.activeInHierarchy && !game.Front.Curtain.gameObject.activeInHierarchy)
        {
            GalleryController.instance?.BackToMenu();
            return true;
        }
        return false;
    }
}
