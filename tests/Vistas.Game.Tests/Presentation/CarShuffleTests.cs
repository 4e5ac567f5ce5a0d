/*
 * Checks how CarShuffle picks a car picture and a waiting time, first through the bare Draw with
 * seeded randoms, then through ShuffleCar on a scene object. ShuffleCar shows the car on a child's
 * SpriteRenderer or Image and gives the delay to the idle tween when there is one.
 */
using Vistas.Engine.Hosting;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;
using Vistas.Game.presentation;
using Scene = Vistas.Engine.Scene.Scene;

namespace Vistas.Game.Tests.Presentation;

[Collection("Scene")]
public class CarShuffleTests
{
    private static List<Sprite> Cars(int count) =>
        Enumerable.Range(0, count).Select(i => new Sprite($"car{i}", $"car{i}.png", 64, 32)).ToList();

    [Fact]
    public void The_draw_gives_every_car_of_the_first_three_and_every_delay_from_6_to_11_and_nothing_else()
    {
        var indices = new HashSet<int>();
        var delays = new HashSet<int>();
        // Fixed seeds make the result repeatable, and 2000 draws leave ample room for three
        // indices and six delays to turn up. Comparing whole sets catches a missing value as well
        // as an extra one.
        for (var seed = 0; seed < 2000; seed++)
        {
            var (index, delay) = CarShuffle.Draw(new Random(seed));
            indices.Add(index);
            delays.Add(delay);
        }

        Assert.Equal([0, 1, 2], indices.Order());
        Assert.Equal([6, 7, 8, 9, 10, 11], delays.Order());
    }

    [Fact]
    public void A_shuffle_shows_one_of_the_first_three_cars_and_restarts_the_idle_tween_after_its_delay()
    {
        using var scene = new Scene();
        var obj = scene.CreateObject("car");
        var tweens = obj.AddComponent<TweenSet>();
        var idle = tweens.Add(new AuthoredTween("idle", 1f, _ => { }));
        var drive = tweens.Add(new AuthoredTween("drive", 1f, _ => { }));
        var body = scene.CreateObject("body", obj).AddComponent<SpriteRenderer>();
        // Five cars are given so that a pick beyond the first three would be noticed.
        var shuffle = obj.AddComponent<CarShuffle>(c => c.carList = Cars(5));
        scene.Begin();
        var host = new HeadlessHost(scene);
        var firstThree = shuffle.carList.Take(3).ToList();

        for (var i = 0; i < 50; i++)
        {
            shuffle.ShuffleCar();
            Assert.Contains(body.sprite, firstThree);
            Assert.InRange(idle.Delay, 6f, 11f);
            Assert.Equal(MathF.Floor(idle.Delay), idle.Delay);
        }

        Assert.False(drive.IsPlaying);
        Assert.Equal(0f, drive.Delay);
        // No time passes between the shuffles, so only the last delay counts. With a delay of 8
        // the host stops at 7.5 s, still waiting, then at 8.5 s, about halfway through the
        // one-second tween.
        host.Advance(idle.Delay - 0.5);
        Assert.True(idle.IsPlaying);
        Assert.Equal(0f, idle.Progress);
        host.Advance(1.0);
        Assert.InRange(idle.Progress, 0.4f, 0.6f);
    }

    [Fact]
    public void A_car_drawn_as_an_image_is_shown_through_the_image()
    {
        using var scene = new Scene();
        var obj = scene.CreateObject("car");
        var image = scene.CreateObject("body", obj).AddComponent<Image>();
        // This object has no TweenSet and no SpriteRenderer, so the shuffle must work without
        // either and find the image in the child by itself.
        var shuffle = obj.AddComponent<CarShuffle>(c => c.carList = Cars(3));
        scene.Begin();

        shuffle.ShuffleCar();

        Assert.Null(shuffle.car);
        Assert.Same(image, shuffle.carImage);
        Assert.Contains(image.sprite, shuffle.carList);
    }
}
