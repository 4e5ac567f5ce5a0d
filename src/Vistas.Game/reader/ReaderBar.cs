using Vistas.Engine.Scene;
using Vistas.Game.story;

namespace Vistas.Game.reader;

/// <summary>Shows the reader's buttons (Skip, Auto, History) on the drive and vista screens, while a run or replay plays.</summary>
public sealed class ReaderBar : Component, ILateUpdatable
{
    public DriveController Story { get; set; } = null!;

    public SceneObject Bar { get; set; } = null!;

    /// <summary>Panels drawn beneath the bar's canvas: while one shows, the bar steps aside rather than sit on it.</summary>
    public List<SceneObject> Covers { get; } = new();

    public void LateUpdate()
    {
        var show = Story.Phase is not (StoryPhase.Idle or StoryPhase.Credits) && !SkipControl.AnyShowing(Covers);
        if (Bar.activeSelf != show) Bar.SetActive(show);
    }
}
