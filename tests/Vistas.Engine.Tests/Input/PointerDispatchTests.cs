/*
 * Checks which object receives the pointer, which handlers run and when a press and release count
 * as a click. Most tests build a canvas with panels, add listeners, call Begin on the scene and
 * then drive it through a HeadlessHost. Host.Click covers whole clicks; tests that need something
 * to happen between press and release set the scene's input themselves and call Step once per
 * frame. The listener test needs no scene and works on a ButtonClickedEvent directly.
 */
using System.Numerics;
using Vistas.Engine.Hosting;
using Vistas.Engine.Input;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;

namespace Vistas.Engine.Tests.Input;

public class PointerDispatchTests
{
    /// <summary>
    /// Logs callbacks in order of arrival, so a test can check their sequence as well as their
    /// number.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events { get; } = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    }

    /// <summary>
    /// The centre of this screen is (960, 540), the point the tests below aim at. The caller
    /// disposes the scene.
    /// </summary>
    private static (Engine.Scene.Scene Scene, SceneObject Canvas) NewCanvas()
    {
        var scene = new Engine.Scene.Scene { ScreenSize = new Vector2(1920, 1080) };
        var canvas = scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        return (scene, canvas);
    }

    /// <summary>
    /// Makes a 400 × 200 panel offset from the centre of its parent. With a zero offset on the
    /// canvas it spans x 760 to 1160 and y 440 to 640.
    /// </summary>
    private static SceneObject Panel(Engine.Scene.Scene scene, SceneObject parent, string name, Vector2 offset)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 200), offset);
        obj.AddComponent<Image>();
        return obj;
    }

    [Fact]
    public void A_click_goes_to_the_topmost_object_that_catches_input()
    {
        var (scene, canvas) = NewCanvas();
        using var _ = scene;
        var host = new HeadlessHost(scene);
        var below = Panel(scene, canvas, "below", Vector2.Zero).AddComponent<Button>();
        // Created later under the same parent, so it lies on top. Shifted by 100, it spans x 860
        // to 1260 and covers the centre of the lower panel.
        var above = Panel(scene, canvas, "above", new Vector2(100, 0)).AddComponent<Button>();
        int belowClicks = 0, aboveClicks = 0;
        below.onClick.AddListener(() => belowClicks++);
        above.onClick.AddListener(() => aboveClicks++);
        scene.Begin();

        // Aims at the lower button but lands on the one covering it, which takes the click.
        host.Click(below.gameObject);
        Assert.Equal((0, 1), (belowClicks, aboveClicks));

        // x = 810 is left of the upper panel's edge at 860 and still inside the lower panel, which
        // starts at 760.
        host.ClickAt(new Vector2(960 - 150, 540));
        Assert.Equal((1, 1), (belowClicks, aboveClicks));
    }

    [Fact]
    public void A_group_that_blocks_no_input_lets_the_pointer_through_and_text_never_catches_it()
    {
        var (scene, canvas) = NewCanvas();
        using var _ = scene;
        var host = new HeadlessHost(scene);
        var below = Panel(scene, canvas, "below", Vector2.Zero).AddComponent<Button>();
        var overlay = Panel(scene, canvas, "overlay", Vector2.Zero);
        // The overlay covers the lower button exactly, so without this setting it would take the
        // click.
        overlay.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var label = scene.CreateObject("label", canvas);
        // Stretched over the canvas and created last, the label is above both panels and would be
        // hit first if text caught input.
        label.Rect.Stretch();
        label.AddComponent<Text>(t => t.Content = "over everything");
        var clicks = 0;
        below.onClick.AddListener(() => clicks++);
        scene.Begin();
        host.Click(below.gameObject);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Press_release_enter_and_leave_reach_the_handlers_and_a_release_elsewhere_does_not_click()
    {
        var (scene, canvas) = NewCanvas();
        using var _ = scene;
        var host = new HeadlessHost(scene);
        var obj = Panel(scene, canvas, "button", Vector2.Zero);
        var recorder = obj.AddComponent<Recorder>();
        var button = obj.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        scene.Begin();

        // Input is set by hand because the release has to happen at a different place from the
        // press.
        var input = scene.Input;
        input.PointerPresent = true;
        input.PointerPosition = new Vector2(960, 540);
        input.PointerWentDown = true;
        host.Step();
        // (10, 10) is far outside the panel, so this one step brings both the leave and the
        // release.
        input.PointerPosition = new Vector2(10, 10);
        input.PointerWentUp = true;
        host.Step();
        // The release still goes to the object that was pressed, after its exit. The single "down"
        // shows that the press flag doesn't carry over into the second step.
        Assert.Equal(["enter", "down", "exit", "up"], recorder.Events);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void RemoveAllListeners_then_AddListener_leaves_exactly_one_and_keeps_scene_bindings()
    {
        var button = new ButtonClickedEvent();
        var calls = new List<string>();
        button.Bind(() => calls.Add("scene"));
        button.AddListener(() => calls.Add("a"));
        button.AddListener(() => calls.Add("b"));
        // Drops "a" and "b" but not the callback added through Bind, which also runs ahead of "c".
        button.RemoveAllListeners();
        button.AddListener(() => calls.Add("c"));
        button.Invoke();
        Assert.Equal(["scene", "c"], calls);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_under_a_non_interactable_group_does_not_click()
    {
        var (scene, canvas) = NewCanvas();
        using var _ = scene;
        var host = new HeadlessHost(scene);
        var button = Panel(scene, canvas, "button", Vector2.Zero).AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        scene.Begin();
        button.interactable = false;
        host.Click(button.gameObject);
        // Restored so that the second click can be stopped by the group alone, which sits on the
        // button's parent and is added after the scene has begun.
        button.interactable = true;
        canvas.AddComponent<CanvasGroup>(g => g.Interactable = false);
        host.Click(button.gameObject);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_press_that_began_while_the_button_could_not_be_pressed_does_not_click_it_when_released_later()
    {
        var (scene, canvas) = NewCanvas();
        using var _ = scene;
        var host = new HeadlessHost(scene);
        var button = Panel(scene, canvas, "answer", Vector2.Zero).AddComponent<Button>(b => b.interactable = false);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        scene.Begin();
        var input = scene.Input;
        input.PointerPresent = true;
        input.PointerPosition = new Vector2(960, 540);
        input.PointerWentDown = true;
        host.Step();
        // Enabled between press and release: the press decides whether a click can follow, so the
        // release alone must not complete one.
        button.interactable = true;
        input.PointerWentUp = true;
        host.Step();
        Assert.Equal(0, clicks);

        // A full click now works, so the refused press leaves nothing behind that blocks later
        // ones.
        host.Click(button.gameObject);
        Assert.Equal(1, clicks);
    }
}
