/*
 * Brings the player from the story back to the menu. GoHome and PrepareMenu close the curtain and
 * leave the reset to BackToMenu, which runs MenuAfter seconds later.
 */
using Vistas.Engine.Tweening;
using Vistas.Game.audio;
using Vistas.Game.menus;

namespace Vistas.Game.story;

public partial class DriveController
{
    public void GoHome()
    {
        SetPhase(StoryPhase.Transition);
        curtain.gameObject.Show();
        curtain.FadeTo(1f, CurtainClose).OnComplete(() => canvasHome?.Hide());
        Scene.Timers.Delay(MenuAfter, BackToMenu);
    }

    public void PrepareMenu()
    {
        curtain.gameObject.Show();
        curtain.FadeTo(1f, CurtainClose);
        Scene.Timers.Delay(MenuAfter, BackToMenu);
    }

    public void BackToMenu()
    {
        // Must change with each return: PresentAfter compares it, so a line still waiting from the
        // old run is dropped.
        _runEpoch++;
        Initialize();
        MenuController.instance?.OpenMenu();
        oldSheetID = "";
        var sound = AudioManager.instance;
        var bgm = sound?.bgmLoop;
        // A menu theme that is already playing is left to run on.
        if (bgm is { isPlaying: false }) MenuTheme.Restart(bgm, MenuThemeFadeIn);
        if (sound?.EndingTrue is { IsPlaying: true }) FadeOutAndStop(sound.EndingTrue);
        if (sound?.EndingNormal is { IsPlaying: true }) FadeOutAndStop(sound.EndingNormal);
    }
}
