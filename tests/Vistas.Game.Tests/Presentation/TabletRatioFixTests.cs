/*
 * Checks that a component on the canvas sets the CanvasScaler's reference resolution from the
 * screen's ratio, and does so again at each activation. The scaler is added to the same object
 * first, and beginning the scene triggers the first check.
 */
using System.Numerics;
using Vistas.Engine.Ui;
using Vistas.Game.presentation;
using Scene = Vistas.Engine.Scene.Scene;

namespace Vistas.Game.Tests.Presentation;

[Collection("Scene")]
public class TabletRatioFixTests
{
    /// <summary>
    /// The limit itself belongs to the upper class: 1500 / 1000 is exactly 1.5 and gives 1620 by
    /// 1080, while 14999 / 10000 is 1.4999 and gives 2048 by 1536.
    /// </summary>
    [Theory]
    [InlineData(1500, 1000, 1620, 1080)]
    [InlineData(14999, 10000, 2048, 1536)]
    [InlineData(2048, 1536, 2048, 1536)]
    [InlineData(2340, 1080, 1620, 1080)]
    public void The_canvas_is_scaled_from_4_3_below_a_ratio_of_1_5_and_from_3_2_otherwise(int width, int height, float x, float y)
    {
        using var scene = new Scene { ScreenSize = new Vector2(width, height) };
        var canvas = scene.CreateObject("canvas");
        var scaler = canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<TabletRatioFix>();
        scene.Begin();

        Assert.Equal(new Vector2(x, y), scaler.ReferenceResolution);
    }

    [Fact]
    public void Each_activation_checks_the_screen_again()
    {
        using var scene = new Scene { ScreenSize = new Vector2(1920, 1080) };
        var canvas = scene.CreateObject("canvas");
        var scaler = canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<TabletRatioFix>();
        scene.Begin();

        scene.ScreenSize = new Vector2(2048, 1536);
        // The new size is picked up by reactivating, so it must be set before the hide and show.
        canvas.Hide();
        canvas.Show();

        Assert.Equal(new Vector2(2048, 1536), scaler.ReferenceResolution);
    }
}
