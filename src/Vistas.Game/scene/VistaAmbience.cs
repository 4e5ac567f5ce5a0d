using Vistas.Engine.Scene;
using Vistas.Game.audio;
using Vistas.Game.story;

namespace Vistas.Game.scene;

/// <summary>
/// Plays a vista's own ambience while the story is at that vista: its looper starts by itself the first time its
/// object is shown, pauses when the story leaves, and resumes when it comes back.
/// </summary>
public sealed class VistaAmbience : Component, ILateUpdatable
{
    public string VistaCode = "V05";
    public SceneObject Ambience = null!;
    public SceneObject CanvasVista = null!;

    private bool _paused;

    public void LateUpdate()
    {
        var here = CanvasVista.activeInHierarchy && DriveController.currentSheetID == VistaCode;
        var looper = Ambience.GetComponent<InfiniteLoopMusic>();
        if (here && !Ambience.activeSelf)
        {
            Ambience.Show();
            if (_paused) looper?.PauseScheduled(false);
            _paused = false;
        }
        else if (!here && Ambience.activeSelf)
        {
            looper?.PauseScheduled(true);
            _paused = true;
            Ambience.Hide();
        }
    }
}
