using Vistas.Engine.Hosting;
using Vistas.Engine.Input;
using Vistas.Engine.Scene;

namespace Vistas.Game.reader;

/// <summary>
/// The list of every control for keyboard, mouse and gamepad: F1 (anywhere) or the Controls button in the settings
/// opens it; F1, Escape, right click or B close it, and the key that closes it reaches nothing else.
/// </summary>
public sealed class ControlsHelp : Component, IFrameService
{
    public SceneObject Panel { get; set; } = null!;

    public bool IsOpen => Panel.activeSelf;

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

    public void Open() => Panel.Show();

    public void Close() => Panel.Hide();

    public void OnFrame(Scene scene)
    {
        var input = scene.Input;
        if (!IsOpen)
        {
            if (!input.WasPressed(Key.F1)) return;
            input.Consume(Key.F1);
            Open();
            return;
        }
        if (!input.WasPressed(Key.F1) && !input.WasPressed(Key.Escape) && !input.WasPressed(Key.GamepadB) && !input.SecondaryWentDown) return;
        input.Consume(Key.F1);
        input.Consume(Key.Escape);
        input.Consume(Key.GamepadB);
        input.SecondaryWentDown = false;
        Close();
    }
}
