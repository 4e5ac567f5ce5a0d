/*
 * Plays a three-stop story headlessly, two runs and a gallery replay, and reads the car's sprite
 * from timers hung on drive events. The timer after each start notes the sprite and then lays a
 * marker over it, and the timer after each loaded sheet checks that the marker is still there.
 */
using Vistas.Engine.Ui;
using Vistas.Game.play;

namespace Vistas.Game.Tests.Story;

[Collection("Scene")]
public class CarPaintTests
{
    [Fact]
    public void The_car_is_painted_once_as_a_run_starts_and_keeps_its_paint_through_every_stop_and_a_gallery_replay()
    {
        using var story = FixtureStory.Stops(3);
        using var f = new GameFixture(story.Root);
        var drive = f.Game.Drive;
        Image Car() => f.Game.Story.Shuffle!.carImage!;
        // A marker paint laid on after each start shows whether the car was painted again later.
        var marker = new Sprite("marker", "marker.png", 4, 4);
        var paintAtStart = new List<Sprite?>();
        var paintAtDrive = new List<Sprite?>();
        drive.GameStarted += _ => f.Game.Scene.Timers.Delay(0.5f, () =>
        {
            paintAtStart.Add(Car().sprite);
            Car().sprite = marker;
        });
        // The 3 s wait is longer than the 0.5 s above, so a sheet loaded right at a start is read
        // after the marker is down.
        drive.SheetLoaded += (_, isDrive) => f.Game.Scene.Timers.Delay(3f, () => paintAtDrive.Add(Car().sprite));
        var player = new HeadlessPlayer(f.Game, new HeadlessPlayerOptions { Runs = 2, GalleryCode = "V01" }, TextWriter.Null);
        Assert.Equal(0, player.Run());

        // Two runs and the replay make three starts. The second run finds fresh paint over the
        // first run's marker, while the replay still finds the marker.
        Assert.Equal(3, paintAtStart.Count);
        Assert.NotSame(marker, paintAtStart[0]);
        Assert.NotSame(marker, paintAtStart[1]);
        Assert.Same(marker, paintAtStart[2]);
        Assert.True(paintAtDrive.Count >= 12);
        Assert.All(paintAtDrive, p => Assert.Same(marker, p));
    }
}
