/*
 * Builds two notice panels on one canvas: one for saving that fails and then works again, one for
 * a story that has stopped. Build makes both through Panel, which gives each a hidden, see-through
 * box with "in" and "out" fades. The SaveNotice and StoryStopNotice components then receive the
 * panel, its texts and the object they report on. They sit on the canvas, which stays shown, and
 * not on the panels, which start hidden.
 */
using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Engine.Storage;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;
using Vistas.Game.save;
using Vistas.Game.story;

namespace Vistas.Game.scene;

/// <summary>
/// Notices over everything, the curtain included, that no press ever lands on: a save that fails, a story that cannot go
/// on. Their texts take the player's language as they show.
/// </summary>
public static class NoticeStage
{
    /// <summary>
    /// The store may be null and is handed on as it is, so SaveNotice has to cope with having none.
    /// </summary>
    public static void Build(SceneKit kit, CloudStore? store, DriveController story)
    {
        var canvas = kit.Canvas("NoticeCanvas", 12);
        BuildSaveNotice(kit, canvas, store);
        BuildStoryStop(kit, canvas, story);
    }

    private static void BuildSaveNotice(SceneKit kit, SceneObject canvas, CloudStore? store)
    {
        var panel = Panel(kit, canvas, "SaveNotice", new Vector2(0.5f, 1f), new Vector2(1240, 76), new Vector2(0, -52));
        var failed = kit.LiveLabel(panel, "save_failed", "Progress cannot be saved here. It is kept, and saving is tried again.", 30, Theme.Paper);
        // Both labels are made on the same panel with no placement of their own, so they share one
        // spot; SaveNotice gets them as separate objects to switch.
        var again = kit.LiveLabel(panel, "save_again", "Progress saved.", 30, Theme.Paper);
        canvas.AddComponent<SaveNotice>(n =>
        {
            n.Store = store;
            n.Panel = panel;
            n.Failed = failed.gameObject;
            n.SavedAgain = again.gameObject;
        });
    }

    private static void BuildStoryStop(SceneKit kit, SceneObject canvas, DriveController story)
    {
        var panel = Panel(kit, canvas, "StoryStopNotice", SceneKit.Center, new Vector2(1300, 200), Vector2.Zero);
        var title = kit.LiveLabel(panel, "story_stopped", "The story cannot go on from here.", 40, Theme.Paper, font: "bold");
        // Around the panel's middle the title spans -3 to 67 and the place below it -70 to -10,
        // which leaves 7 units between them.
        title.rectTransform.Place(SceneKit.Center, new Vector2(1220, 70), new Vector2(0, 32));
        var placeObject = kit.Box(panel, "StoryStopPlace", SceneKit.Center, new Vector2(1220, 60), new Vector2(0, -40));
        // Starts empty; StoryStopNotice holds the text to fill in.
        var place = kit.Text(placeObject, "", 30, Theme.Paper.WithAlpha(0.85f), TextAlign.MiddleCenter);
        // A file name and a line code read the same in every language.
        placeObject.AddComponent<LanguageNeutral>();
        canvas.AddComponent<StoryStopNotice>(n =>
        {
            n.Story = story;
            n.Panel = panel;
            n.Place = place;
        });
    }

    private static SceneObject Panel(SceneKit kit, SceneObject canvas, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var panel = kit.Box(canvas, name, anchor, size, offset);
        // Neither fade touches the two input switches, so presses pass through the panel even at
        // full alpha.
        var group = panel.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
            g.Interactable = false;
        });
        kit.Picture(panel, "panel", Theme.Dusk, ImageType.Sliced, new Vector4(48, 48, 48, 48));
        var tweens = panel.AddComponent<TweenSet>();
        tweens.Add(AuthoredTween.Fade("in", group, 0f, 1f, 0.3f));
        // Hiding waits for the end of the fade, or the notice would vanish at once.
        tweens.Add(AuthoredTween.Fade("out", group, 1f, 0f, 0.6f)).OnComplete.Bind(panel.Hide);
        panel.Hide();
        return panel;
    }
}
