/*
 * Pins down when a scene calls its components' lifecycle methods and how hiding, destroying and
 * lookup behave. Tests build objects first, call Begin to wake them, and use RunFrame to advance
 * time; a Probe component records each callback so that the exact sequence can be compared. The
 * Slot component covers the singleton helper, whose static field outlives a scene unless it is
 * released.
 */
using Vistas.Engine.Scene;

namespace Vistas.Engine.Tests.Scene;

public class LifecycleTests
{
    private sealed class Probe : Component, IUpdatable
    {
        public List<string> Calls { get; } = new();
        /// <summary>
        /// Set through the AddComponent callback, which runs before Awake, so even the first
        /// recorded call carries the label.
        /// </summary>
        public string Label = "";
        protected override void Awake() => Calls.Add($"{Label}awake");
        protected override void OnEnable() => Calls.Add($"{Label}enable");
        protected override void Start() => Calls.Add($"{Label}start");
        protected override void OnDisable() => Calls.Add($"{Label}disable");
        protected override void OnDestroy() => Calls.Add($"{Label}destroy");
        public void Update() => Calls.Add($"{Label}update");
    }

    [Fact]
    public void A_built_scene_wakes_in_creation_order_and_starts_before_the_first_update()
    {
        using var scene = new Engine.Scene.Scene();
        var log = new List<string>();
        var a = scene.CreateObject("a").AddComponent<Probe>(p => p.Label = "a.");
        var b = scene.CreateObject("b").AddComponent<Probe>(p => p.Label = "b.");
        // Adding a component runs none of its callbacks while the scene has not begun.
        Assert.Empty(a.Calls);
        scene.Begin();
        Assert.Equal(["a.awake", "a.enable"], a.Calls);
        Assert.Equal(["b.awake", "b.enable"], b.Calls);
        // Begin stops at "enable"; "start" waits for the first frame and comes just before that
        // frame's update.
        scene.RunFrame(0.016);
        Assert.Equal(["a.awake", "a.enable", "a.start", "a.update"], a.Calls);
    }

    [Fact]
    public void Hiding_a_parent_disables_its_children_once_per_change_and_a_hidden_child_stays_hidden()
    {
        using var scene = new Engine.Scene.Scene();
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent);
        var probe = child.AddComponent<Probe>();
        scene.Begin();
        probe.Calls.Clear();

        // The second Hide changes nothing, so only one "disable" is recorded. The child's own flag
        // stays true; it is inactive only through its parent.
        parent.Hide();
        parent.Hide();
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        Assert.Equal(["disable"], probe.Calls);

        // The child is already inactive, so hiding it calls nothing. Its own flag now keeps it
        // hidden when the parent returns, and "enable" comes only once both flags are on.
        child.Hide();
        parent.Show();
        Assert.False(child.activeInHierarchy);
        Assert.Equal(["disable"], probe.Calls);

        child.Show();
        Assert.Equal(["disable", "enable"], probe.Calls);
    }

    [Fact]
    public void A_component_on_an_object_hidden_from_the_start_wakes_but_only_starts_and_updates_once_shown()
    {
        using var scene = new Engine.Scene.Scene();
        var obj = scene.CreateObject("o");
        obj.Hide();
        var probe = obj.AddComponent<Probe>();
        scene.Begin();
        scene.RunFrame(0.016);
        // Awake runs even on a hidden object, whereas enable, start and update wait for Show.
        // Awake is not repeated then.
        Assert.Equal(["awake"], probe.Calls);
        obj.Show();
        scene.RunFrame(0.016);
        Assert.Equal(["awake", "enable", "start", "update"], probe.Calls);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_reaches_children()
    {
        using var scene = new Engine.Scene.Scene();
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent).AddComponent<Probe>();
        scene.Begin();
        // Destroy only marks the object; the removal, including the child's "destroy" callback,
        // happens during the next RunFrame.
        parent.Destroy();
        Assert.False(parent.IsDestroyed);
        scene.RunFrame(0.016);
        Assert.True(parent.IsDestroyed);
        Assert.Contains("destroy", child.Calls);
        Assert.DoesNotContain(parent, scene.Roots);
    }

    [Fact]
    public void Find_by_tag_sees_only_shown_objects_and_child_lookup_is_by_exact_name()
    {
        using var scene = new Engine.Scene.Scene();
        var root = scene.CreateObject("root");
        var shown = scene.CreateObject("menu_play", root);
        shown.Tag = "label";
        var hiddenParent = scene.CreateObject("hidden", root);
        // "menu_reset" carries the tag and is not hidden itself, so this covers objects hidden
        // through a parent.
        hiddenParent.Hide();
        scene.CreateObject("menu_reset", hiddenParent).Tag = "label";
        Assert.Equal([shown], scene.FindObjectsWithTag("label"));
        Assert.Same(shown, root.FindChild("menu_play"));
        Assert.Null(root.FindChild("MENU_PLAY"));
    }

    private sealed class Slot : Component
    {
        /// <summary>
        /// Static, so it is shared by all scenes in the process; a scene that failed to release it
        /// would leave a dead component behind for the next one.
        /// </summary>
        public static Slot? instance;
        protected override void Awake() => SceneSingleton.Register(ref instance, this);
        protected override void OnDestroy() => SceneSingleton.Release(ref instance, this);
    }

    [Fact]
    public void A_second_singleton_destroys_its_own_object_and_a_disposed_scene_frees_the_slot()
    {
        // Not declared with using, because the effect of Dispose is itself checked below.
        var scene = new Engine.Scene.Scene();
        var first = scene.CreateObject("first").AddComponent<Slot>();
        var second = scene.CreateObject("second").AddComponent<Slot>();
        scene.Begin();
        Assert.Same(first, Slot.instance);
        // No frame has run yet, so the duplicate must be gone by the time Begin returns. Its
        // removal must also leave the slot to the first component.
        Assert.True(second.gameObject.IsDestroyed);
        scene.Dispose();
        Assert.Null(Slot.instance);
    }
}
