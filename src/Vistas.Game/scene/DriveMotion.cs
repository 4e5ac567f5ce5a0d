using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;

namespace Vistas.Game.scene;

/// <summary>
/// The drive scene's animations, each driven by an animator whose speed the story ramps: the road
/// scrolls, the wheels turn, the body rides the road, the characters sway and blink.
/// </summary>
public static class DriveMotion
{
    /// <summary>Road widths per second at normal speed.</summary>
    public const float RoadScroll = 0.9f;

    /// <summary>The road scrolls with the animation's time; the landscape follows its travel (<see cref="DriveLandscape"/>).</summary>
    public static IAnimation Road(Image road) => new ProceduralAnimation(t => Scroll(road, t * RoadScroll));

    public static IAnimation Car(RectTransform body, IReadOnlyList<RectTransform> wheels)
    {
        return new ProceduralAnimation(t =>
        {
            for (var i = 0; i < wheels.Count; i++) wheels[i].LocalEulerAngles = new Vector3(0, 0, -(t * 540f % 360f));
            body.LocalScale = new Vector3(1f, 1f + 0.006f * MathF.Sin(t * 13f), 1f);
        });
    }

    public static IAnimation Rider(RectTransform rider, Image picture, Sprite? open, Sprite? blink, float phase)
    {
        return new ProceduralAnimation(t =>
        {
            rider.LocalEulerAngles = new Vector3(0, 0, 1.2f * MathF.Sin(t * 2.1f + phase));
            var cycle = (t + phase) % 4.3f;
            picture.sprite = cycle < 0.14f && blink != null ? blink : open;
        });
    }

    private static void Scroll(Image layer, float offset)
    {
        var width = layer.rectTransform.Size.X;
        var spriteWidth = layer.sprite?.Width ?? width;
        var scale = width / MathF.Max(1, spriteWidth);
        var u = offset * (1920f / MathF.Max(1, spriteWidth));
        layer.UvScale = new Vector2(scale, 1f);
        layer.UvOffset = new Vector2(u % 1f, 0f);
    }
}
