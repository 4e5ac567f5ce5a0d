using Vistas.Engine.Scene;
using Vistas.Engine.Ui;

namespace Vistas.Game.Tests.Story;

/// <summary>
/// Records, at the end of every frame, which screens are shown and how opaque the curtain is, so a test can find
/// every swap of screens that happened while the curtain did not cover the whole screen.
/// </summary>
public sealed class CurtainWatch : Component, ILateUpdatable
{
    public Image Curtain = null!;
    public SceneObject[] Screens = [];
    public readonly List<string> Swaps = new();
    public readonly List<string> Uncovered = new();

    private string? _last;

    public void LateUpdate()
    {
        var shown = string.Join(",", Screens.Where(s => s.activeInHierarchy).Select(s => s.Name));
        var cover = Curtain.gameObject.activeInHierarchy ? Curtain.color.A : 0f;
        if (_last != null && shown != _last)
        {
            var at = $"{_last} -> {shown} at {Scene.Clock.UnscaledTime:0.00} s";
            Swaps.Add(at);
            // Covered: the first frame that shows the new screens is drawn under the opaque curtain.
            if (cover < 1f) Uncovered.Add($"{at} (curtain {cover:0.00})");
        }
        _last = shown;
    }
}
