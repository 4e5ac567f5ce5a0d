/*
 * Builds the strip that tells the player whether progress could be saved, and returns the
 * component that runs it. The strip starts hidden and transparent, with one fade for each
 * direction, and SaveNotice receives the panel, both messages and the store, which may be null.
 */
using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Engine.Storage;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;
using Vistas.Game.save;

namespace Vistas.Game.scene;

/// <summary>The save notice: a small strip at the top of the screen, over everything, that no press ever lands on.</summary>
public static class SaveNoticeStage
{
    public static SaveNotice Build(SceneKit kit, CloudStore? store)
    {
        var canvas = kit.Canvas("SaveNoticeCanvas", 12);
        var panel = kit.Box(canvas, "SaveNotice", new Vector2(0.5f, 1f), new Vector2(1240, 76), new Vector2(0, -52));
        var group = panel.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            // Turned off for the whole group, so it covers the picture and both labels at once.
            g.BlocksRaycasts = false;
            g.Interactable = false;
        });
        kit.Picture(panel, "panel", Theme.Dusk, ImageType.Sliced, new Vector4(48, 48, 48, 48));
        // Both labels stretch over the whole panel, so they would overlap if shown together.
        var failed = kit.Label(panel, "save_failed", "Progress cannot be saved here. It is kept, and saving is tried again.", 30, Theme.Paper);
        var again = kit.Label(panel, "save_again", "Progress saved.", 30, Theme.Paper);
        var tweens = panel.AddComponent<TweenSet>();
        tweens.Add(AuthoredTween.Fade("in", group, 0f, 1f, 0.3f));
        // Only the fade out hides the panel, and only when it completes, so the fade is seen to
        // its end.
        tweens.Add(AuthoredTween.Fade("out", group, 1f, 0f, 0.6f)).OnComplete.Bind(panel.Hide);
        panel.Hide();
        // The component sits on the canvas, which stays active while the panel below it is hidden.
        return canvas.AddComponent<SaveNotice>(n =>
        {
            n.Store = store;
            n.Panel = panel;
            n.Failed = failed.gameObject;
            n.SavedAgain = again.gameObject;
        });
    }
}
