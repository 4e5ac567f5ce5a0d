using System.Numerics;
using Vistas.Engine.Hosting;
using Vistas.Engine.Input;
using Vistas.Engine.Scene;
using Vistas.Game.story;

namespace Vistas.Game.reader;

/// <summary>
/// H or a middle click hides the interface during a run (speaker boxes, narration, answers, the continue arrow and the
/// buttons) to look at the scene; any press brings it back and does nothing else. The elements are shrunk to nothing
/// rather than hidden, so the story's own showing and hiding of them goes on untouched underneath.
/// </summary>
public sealed class InterfaceHider : Component, IFrameService
{
    public DriveController Story { get; set; } = null!;

    /// <summary>What is hidden.</summary>
    public List<SceneObject> Targets { get; } = new();

    /// <summary>Panels that keep the interface from hiding while they show (history, settings, the exit prompt, the home panel).</summary>
    public List<SceneObject> Blockers { get; } = new();

    public bool IsHidden { get; private set; }

    private readonly List<Vector3> _scales = new();

    protected override void Awake()
    {
        base.Awake();
        Scene.AddFrameService(this);
    }

    protected override void OnDestroy()
    {
        Scene.RemoveFrameService(this);
        base.OnDestroy();
    }

    public void OnFrame(Scene scene)
    {
        var input = scene.Input;
        if (IsHidden)
        {
            if (Story.Phase == StoryPhase.Idle) Reveal();
            if (!input.AnyPressed) return;
            Reveal();
            // The press that brings the interface back is spent on that.
            input.EndFrame();
            return;
        }
        if (!input.WasPressed(Key.H) && !input.MiddleWentDown) return;
        if (Story.Phase is StoryPhase.Idle or StoryPhase.Credits || SkipControl.AnyShowing(Blockers)) return;
        Hide();
        input.EndFrame();
    }

    public void Hide()
    {
        if (IsHidden) return;
        IsHidden = true;
        _scales.Clear();
        foreach (var target in Targets)
        {
            _scales.Add(target.Rect.LocalScale);
            target.Rect.LocalScale = Vector3.Zero;
        }
    }

    public void Reveal()
    {
        if (!IsHidden) return;
        IsHidden = false;
        for (var i = 0; i < Targets.Count; i++) Targets[i].Rect.LocalScale = _scales[i];
    }
}
