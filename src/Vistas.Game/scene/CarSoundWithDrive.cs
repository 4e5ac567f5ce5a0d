using Vistas.Engine.Audio;
using Vistas.Engine.Scene;

namespace Vistas.Game.scene;

/// <summary>
/// The car's hum belongs to the drive: when the story leaves for the menu (no drive and no vista on screen any more),
/// it fades out; the next drive brings its volume back.
/// </summary>
public sealed class CarSoundWithDrive : Component
{
    private const float FadeOut = 1.2f;

    public AudioSource Car = null!;
    public SceneObject CanvasVista = null!;
    public float Volume = 0.55f;

    protected override void OnEnable()
    {
        base.OnEnable();
        Car.Volume = Volume;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A swap to the vista shows the vista canvas a moment later; only a return to the menu leaves both hidden.
        Scene.Timers.Delay(0.05f, () =>
        {
            if (gameObject.activeInHierarchy || CanvasVista.activeInHierarchy || !Car.IsPlaying) return;
            Car.VolumeTo(0f, FadeOut);
        });
    }
}
