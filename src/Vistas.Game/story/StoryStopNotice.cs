using Vistas.Engine.Scene;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;

namespace Vistas.Game.story;

/// <summary>Shows the player, over the closing curtain and the menu that follows, that the story could not go on and where.</summary>
public class StoryStopNotice : Component
{
    /// <summary>How long the notice stays: past the curtain's close and into the menu.</summary>
    public const float ShownSeconds = 7f;

    public DriveController? Story;

    /// <summary>The notice, with an opacity group and the tweens "in" and "out"; it never catches a press.</summary>
    public SceneObject Panel = null!;

    /// <summary>The sheet file and line, as written (a file name is the same in every language).</summary>
    public Text Place = null!;

    private int _shown;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Story != null) Story.StoryStopped += Stopped;
    }

    protected override void OnDisable()
    {
        if (Story != null) Story.StoryStopped -= Stopped;
        base.OnDisable();
    }

    private void Stopped(string message)
    {
        var shown = ++_shown;
        Place.Content = Story?.StopPlace ?? "";
        if (!Panel.activeSelf)
        {
            Panel.Show();
            Panel.GetComponent<TweenSet>()?.DORestartById("in");
        }
        Scene.Timers.Delay(ShownSeconds, () => { if (shown == _shown) Panel.GetComponent<TweenSet>()?.DORestartById("out"); });
    }
}
