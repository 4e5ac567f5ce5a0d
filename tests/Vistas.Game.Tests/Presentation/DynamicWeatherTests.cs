/*
 * Checks how a weather component turns a code into an image's colour and rotation: "default" at
 * once, "D05" by a tween over two seconds, and the listed unknown codes not at all. NewWeather
 * gives the image a start look, fills slots 0 and 5 and begins the scene; the tests then call
 * ChangeWeather and move time on with a HeadlessHost. The component also holds a static instance,
 * so the last two tests check who owns that slot and that disposing the scene empties it.
 */
using System.Numerics;
using Vistas.Engine.Hosting;
using Vistas.Engine.Ui;
using Vistas.Game.presentation;
using Scene = Vistas.Engine.Scene.Scene;

namespace Vistas.Game.Tests.Presentation;

[Collection("Scene")]
public class DynamicWeatherTests
{
    private static readonly Color Start = new(0.5f, 0.5f, 0.5f, 0.5f);
    private static readonly Color Dawn = new(1f, 0.8f, 0.6f, 1f);
    private static readonly Color Storm = new(0.2f, 0.2f, 0.4f, 0.9f);

    private static DynamicWeather NewWeather(Scene scene)
    {
        var obj = scene.CreateObject("weather");
        obj.AddComponent<Image>(i => i.color = Start);
        // From 350 degrees, slot 5's 10 degrees lies 20 degrees forward across zero or 340 degrees
        // back, which lets a test tell the short way from the long one.
        obj.Rect.LocalEulerAngles = new Vector3(0, 0, 350);
        var weather = obj.AddComponent<DynamicWeather>(w =>
        {
            w.rotation0 = new Vector3(0, 0, 30);
            w.color0 = Dawn;
            w.rotation5 = new Vector3(0, 0, 10);
            w.color5 = Storm;
            w.transitionDuration = 2f;
        });
        scene.Begin();
        return weather;
    }

    [Fact]
    public void The_default_look_is_applied_at_once_without_a_tween()
    {
        using var scene = new Scene();
        var weather = NewWeather(scene);

        weather.ChangeWeather("default");

        Assert.Equal(Dawn, weather.weather!.color);
        Assert.Equal(new Vector3(0, 0, 30), weather.weather.rectTransform.LocalEulerAngles);
        Assert.Equal(0, scene.Tweens.ActiveCount);
    }

    [Fact]
    public void A_chapter_look_is_reached_over_the_transition_the_short_way_round()
    {
        using var scene = new Scene();
        var host = new HeadlessHost(scene);
        var weather = NewWeather(scene);
        var image = weather.weather!;

        weather.ChangeWeather("D05");
        host.Advance(1.0);
        var halfway = image.rectTransform.LocalEulerAngles.Z;
        Assert.NotEqual(Start, image.color);
        Assert.NotEqual(Storm, image.color);
        // The short way runs from 350 up to 370, so halfway the angle must lie between them;
        // turning back would put it below 350.
        Assert.InRange(halfway, 350.5f, 369.5f);

        host.Advance(1.0);
        Assert.Equal(Storm.R, image.color.R, 4);
        Assert.Equal(Storm.A, image.color.A, 4);
        // The turn may end at 370 rather than 10, so the angle is brought into 0 to 360 first: 370
        // % 360 is 10, and adding 360 before the second remainder also handles negative angles.
        Assert.Equal(10f, ((image.rectTransform.LocalEulerAngles.Z % 360f) + 360f) % 360f, 3);
    }

    [Theory]
    [InlineData("d05")]
    [InlineData("V01")]
    [InlineData("VEN")]
    [InlineData("D10")]
    [InlineData("")]
    [InlineData(null)]
    public void Codes_outside_the_slot_table_change_nothing(string? code)
    {
        using var scene = new Scene();
        var host = new HeadlessHost(scene);
        var weather = NewWeather(scene);

        weather.ChangeWeather(code);
        // 2.5 s outlasts the 2 s transition, so a tween started for one of these codes would show
        // in the asserts.
        host.Advance(2.5);

        Assert.Equal(Start, weather.weather!.color);
        Assert.Equal(new Vector3(0, 0, 350), weather.weather.rectTransform.LocalEulerAngles);
    }

    [Fact]
    public void A_second_weather_destroys_its_own_object_and_the_first_keeps_serving()
    {
        using var scene = new Scene();
        var host = new HeadlessHost(scene);
        var first = NewWeather(scene);
        var secondObject = scene.CreateObject("second weather");
        secondObject.AddComponent<Image>();
        var second = secondObject.AddComponent<DynamicWeather>();
        host.Step();

        Assert.True(secondObject.IsDestroyed);
        Assert.Null(second.weather);
        Assert.Same(first, DynamicWeather.instance);
        DynamicWeather.instance!.ChangeWeather("default");
        Assert.Equal(Dawn, first.weather!.color);
    }

    [Fact]
    public void The_slot_is_freed_when_the_scene_goes()
    {
        // Disposed by hand rather than by using, because the assert has to run after the scene is
        // gone.
        var scene = new Scene();
        NewWeather(scene);
        scene.Dispose();

        Assert.Null(DynamicWeather.instance);
    }
}
