using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.presentation;
using Vistas.Game.story;

namespace Vistas.Game.scene;

/// <summary>
/// The car parked at a vista is the run's car: it wears the paint the car shuffle gave the drive's car. At every stop
/// the text has the two of them out at the place, so the car stands empty; where the picture itself shows the car
/// (lying on its bonnet in the early gold light) the parked one stays away, and so does the grass drawn in front of it.
/// </summary>
public sealed class ParkedCar : Component, ILateUpdatable
{
    /// <summary>Vistas whose own picture shows the car.</summary>
    public static readonly string[] PictureHasTheCar = ["V09"];

    public CarShuffle? Shuffle;
    public Image? Body;
    public SceneObject? Car;
    public Image? Foreground;

    protected override void OnEnable()
    {
        base.OnEnable();
        Follow();
    }

    public void LateUpdate() => Follow();

    private void Follow()
    {
        if (Body == null || Car == null) return;
        var paint = Shuffle?.car?.sprite ?? Shuffle?.carImage?.sprite;
        if (paint != null && Body.sprite != paint) Body.sprite = paint;
        var sheet = DriveController.currentSheetID;
        var hidden = sheet != null && PictureHasTheCar.Contains(sheet, StringComparer.OrdinalIgnoreCase);
        if (Foreground != null) Foreground.color = Foreground.color.WithAlpha(hidden ? 0f : 1f);
        if (hidden == Car.activeSelf)
        {
            if (hidden) Car.Hide();
            else Car.Show();
        }
    }
}
