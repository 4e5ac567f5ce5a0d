/*
 * Checks how a component resizes, scales or moves a band once, according to the screen's shape and
 * its own flags. Check builds a scene of the given size with a band of known size, scale and
 * position, sets the flags, runs one frame and returns the component. The tests then read the
 * band's rect. Check leaves the scene open, so each caller disposes it through checker.Scene.
 */
using System.Numerics;
using Vistas.Engine.Hosting;
using Vistas.Game.presentation;
using Scene = Vistas.Engine.Scene.Scene;

namespace Vistas.Game.Tests.Presentation;

[Collection("Scene")]
public class SuperWideCheckerTests
{
    private const float OriginHeight = 300f;
    private const float OriginY = 25f;
    private static readonly Vector2 AuthoredSize = new(-7f, OriginHeight);
    private const float AuthoredScale = 0.5f;

    /// <summary>
    /// Height sets neither flag, Square sets forceSquare alone, and Inset sets forceSquare and
    /// narrowWide together.
    /// </summary>
    public enum Mode { Height, Square, Inset }

    // The authored size and scale are odd values so that "left alone" is visible.
    private static SuperWideChecker Check(int width, int height, Action<SuperWideChecker> flags)
    {
        var scene = new Scene { ScreenSize = new Vector2(width, height) };
        var canvas = scene.CreateObject("canvas");
        var obj = scene.CreateObject("band", canvas);
        obj.Rect.SizeDelta = AuthoredSize;
        obj.Rect.LocalScale = new Vector3(AuthoredScale);
        obj.Rect.LocalPosition = new Vector3(12f, OriginY, 3f);
        var checker = obj.AddComponent(flags);
        // The single frame is what lets the component make its check before the asserts read the
        // rect.
        new HeadlessHost(scene).Step();
        return checker;
    }

    /// <summary>
    /// Ratios of 2 and above (2160 and 2340 by 1080) act as very wide, while 2000 by 1080, about
    /// 1.85, falls between classes and keeps most authored values. Square scales follow from the
    /// 2350 side: 1920 / 2350 is 0.817 and 1620 / 2350 is 0.689. Inset heights divide by the ratio:
    /// 1920 / (16/9) is 1080 and 1620 / (4/3) is 1215.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, Mode.Height, -240f, OriginHeight, AuthoredScale)]
    [InlineData(1920, 1080, Mode.Height, -40f, OriginHeight, AuthoredScale)]
    [InlineData(2000, 1080, Mode.Height, -7f, OriginHeight, AuthoredScale)]
    [InlineData(2048, 1536, Mode.Height, -40f, OriginHeight, AuthoredScale)]
    [InlineData(2160, 1080, Mode.Height, -240f, OriginHeight, AuthoredScale)]
    [InlineData(2340, 1080, Mode.Square, 2350f, 2350f, 1f)]
    [InlineData(1920, 1080, Mode.Square, 2350f, 2350f, 0.81702125f)]
    [InlineData(2000, 1080, Mode.Square, 2350f, 2350f, AuthoredScale)]
    [InlineData(2048, 1536, Mode.Square, 2350f, 2350f, 0.6893617f)]
    [InlineData(2160, 1080, Mode.Square, 2350f, 2350f, 1f)]
    [InlineData(2340, 1080, Mode.Inset, -240f, 1469.2308f, AuthoredScale)]
    [InlineData(1920, 1080, Mode.Inset, -40f, 1080f, AuthoredScale)]
    [InlineData(2000, 1080, Mode.Inset, -7f, OriginHeight, AuthoredScale)]
    [InlineData(2048, 1536, Mode.Inset, -1620f, 1215f, AuthoredScale)]
    [InlineData(2160, 1080, Mode.Inset, -240f, 1460f, AuthoredScale)]
    public void Each_screen_class_gets_the_size_and_scale_of_its_mode(int width, int height, Mode mode, float x, float y, float scale)
    {
        var checker = Check(width, height, c =>
        {
            c.forceSquare = mode != Mode.Height;
            c.narrowWide = mode == Mode.Inset;
        });
        using var _ = checker.Scene;

        Assert.Equal(x, checker.rect!.SizeDelta.X, 3);
        Assert.Equal(y, checker.rect.SizeDelta.Y, 3);
        Assert.Equal(new Vector3(scale), checker.rect.LocalScale);
    }

    /// <summary>
    /// With an absoluteHeight of 100, very wide screens give 150, or 50 with flipPolar, and 1920
    /// gives 100 or -100. With alterPosition the height stays at 300 whatever flipPolar says;
    /// instead Y goes from 25 to 125, and only in the very wide cases.
    /// </summary>
    [Theory]
    [InlineData(2340, false, false, 150f, OriginY)]
    [InlineData(2340, true, false, 50f, OriginY)]
    [InlineData(2340, false, true, OriginHeight, OriginY + 100f)]
    [InlineData(2340, true, true, OriginHeight, OriginY + 100f)]
    [InlineData(2160, false, false, 150f, OriginY)]
    [InlineData(1920, false, false, 100f, OriginY)]
    [InlineData(1920, true, false, -100f, OriginY)]
    [InlineData(1920, false, true, OriginHeight, OriginY)]
    public void The_safe_area_sets_the_height_or_raises_the_band_on_very_wide_screens(int width, bool flipPolar, bool alterPosition, float expectedHeight, float expectedY)
    {
        var checker = Check(width, 1080, c =>
        {
            c.applySafeArea = true;
            c.absoluteHeight = 100f;
            c.flipPolar = flipPolar;
            c.alterPosition = alterPosition;
        });
        using var _ = checker.Scene;

        // deltaY has to report the height the band really has, also when alterPosition leaves it
        // as authored.
        Assert.Equal(expectedHeight, checker.deltaY);
        Assert.Equal(expectedHeight, checker.rect!.SizeDelta.Y);
        Assert.Equal(new Vector3(12f, expectedY, 3f), checker.rect.LocalPosition);
    }

    [Fact]
    public void The_check_is_made_once_and_a_later_screen_change_is_not_followed()
    {
        var checker = Check(2340, 1080, _ => { });
        using var _ = checker.Scene;

        checker.Scene.ScreenSize = new Vector2(1920, 1080);
        new HeadlessHost(checker.Scene).Advance(0.1);

        // A second check at 1920 by 1080 would have given -40, so -240 shows that the first result
        // stands.
        Assert.Equal(-240f, checker.rect!.SizeDelta.X);
    }
}
