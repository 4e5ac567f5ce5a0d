/*
 * Plays a two-sheet story from the menu to a stop and inspects the parked car in the drive
 * scenery. Whether the car is active depends on the vista reached, while its body must wear the
 * run's paint in both cases.
 */
using Vistas.Engine.Ui;
using Vistas.Game.scene;
using static Vistas.Game.Tests.FixtureStory;

namespace Vistas.Game.Tests.Landscape;

[Collection("Scene")]
public class ParkedCarTests
{
    private const double Frame = 1.0 / 60;

    [Theory]
    [InlineData("V01", true)]
    [InlineData("V09", false)]
    public void At_a_stop_the_run_s_own_car_stands_parked_unless_the_picture_shows_the_car_itself(string vista, bool parked)
    {
        using var story = new FixtureStory()
            .Sheet("D01", Nar("D0101", "The road.", vista + "01"))
            .Sheet(vista, Nar(vista + "01", "A stop."), Nar(vista + "02", "Still the stop.", "NOCR"));
        using var f = new GameFixture(story.Root);
        f.ToMenu();
        f.Press(f.Game.Menus.Play);
        f.Until(() => f.Game.Drive.ContinueButton[0].gameObject.activeInHierarchy, "the first line", frame: Frame);
        // Whatever paint the run drew, the parked car must follow it, not keep the picture it was built with.
        var shuffle = f.Game.Story.Shuffle!;
        var body = f.Game.Drive.scenery.FindChild("ParkedCar")!.FindChild("Body")!.GetComponent<Image>()!;
        // A sprite the body does not wear yet, so the final Same check can pass only if the body
        // is repainted after this point.
        var paint = shuffle.carList.First(s => s != body.sprite);
        // The paint changes before the click that leads to the stop, so arriving there has to pick
        // it up.
        shuffle.carImage!.sprite = paint;
        f.Host.Click(f.Game.Drive.ContinueButton[0].gameObject);
        f.Until(() => f.Game.Drive.CanvasVista.activeSelf, "the stop", frame: Frame);
        f.Host.Step(Frame);
        var car = f.Game.Drive.scenery.FindChild("ParkedCar")!;
        Assert.Equal(parked, car.activeInHierarchy);
        Assert.Same(paint, body.sprite);
    }
}
