using System.Numerics;
using Vistas.Engine.Hosting;
using Vistas.Engine.Ui;
using Vistas.Game.presentation;
using Scene = Vistas.Engine.Scene.Scene;

namespace Vistas.Game.Tests.Presentation;

[Collection("Scene")]
public class WidthCapTests
{
    [Fact]
    public void A_band_stops_at_its_widest_on_a_very_wide_window_and_gets_its_fitted_width_back_on_a_narrower_one()
    {
        using var scene = new Scene { ScreenSize = new Vector2(5120, 1440) };
        var canvas = scene.CreateObject("canvas");
        canvas.AddComponent<CanvasScaler>();
        var band = scene.CreateObject("band", canvas);
        band.Rect.Stretch(200, 0, 200, 0);
        band.AddComponent<SuperWideChecker>(c => c.superWideValue = 400f);
        band.AddComponent<ScreenRefit>();
        band.AddComponent<WidthCap>(c => c.MaxWidth = 1760f);
        var host = new HeadlessHost(scene);

        host.Step();
        Assert.Equal(1760f, band.Rect.Size.X, 1);

        // 2:1 is super-wide as well, but narrower than the cap allows.
        scene.ScreenSize = new Vector2(2160, 1080);
        host.Step();
        Assert.Equal(2160f - 400f, band.Rect.Size.X, 1);

        // 1.85 is between the classes: the checker leaves the size, and the cap leaves the fitted size too.
        scene.ScreenSize = new Vector2(1998, 1080);
        host.Step();
        Assert.Equal(1998f - 400f, band.Rect.Size.X, 1);
    }
}
