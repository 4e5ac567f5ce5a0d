/*
 * Paints the menu scene from back to front on a 1920×1080 canvas: sky, stars, sun and clouds, then
 * water, land, road, trees and grass, and a dark veil last. Each step covers part of the one
 * before, so the order of the calls is the depth order. The road and its dashes share Vanish, and
 * the colours come mostly from the dawn palette.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>The menu's panorama: the road running down to the sea at dawn, the left third kept quiet for the buttons.</summary>
public static class MenuBackground
{
    private static readonly TimeOfDay T = Palette.Dawn;
    private const int Horizon = 560;
    private static readonly Vector2 Vanish = new(1260, 600);

    public static Canvas Draw()
    {
        var c = new Canvas(1920, 1080);
        // One generator runs through stars, clouds, sun path, poplars and grass, so an added or
        // removed draw changes what the later steps receive.
        var rng = new Rng(1501);
        Scenery.Sky(c, T, Horizon, 0.55f);
        Scenery.Stars(c, rng, 120, 260, Rgba.Hex("#fff4e6"));
        Scenery.Sun(c, T, 1420, Horizon - 6, 44, 11, 0.8f);
        Scenery.Clouds(c, rng, 4, 200, 380, Rgba.Hex("#f3c3b3"), Rgba.Hex("#b88aa0"), 120, 260, 6);
        c.Fill(Geo.Rect(0, Horizon, 1920, 520), LinearGradient.Vertical(Horizon, 760, T.Water.Mix(T.Horizon, 0.3f), T.Water.Scale(0.7f)));
        Water.SunPath(c, rng, 1420, Horizon + 2, 760, T.Light, 14, 140, 260);
        var left = new PathBuilder().MoveTo(-10, 430).CubicTo(300, 420, 700, 500, 1000, 590).CubicTo(1100, 615, 1180, 620, 1240, 620).LineTo(1240, 1090).LineTo(-10, 1090).Build();
        c.Fill(left, LinearGradient.Vertical(430, 1080, T.Mid, T.Shadow));
        var leftNear = new PathBuilder().MoveTo(-10, 600).CubicTo(400, 620, 800, 700, 1100, 760).LineTo(1300, 800).LineTo(1300, 1090).LineTo(-10, 1090).Build();
        c.Fill(leftNear, LinearGradient.Vertical(600, 1080, T.Near, T.Shadow));
        var right = new PathBuilder().MoveTo(1930, 640).CubicTo(1700, 650, 1500, 640, 1250, 618).LineTo(1200, 1090).LineTo(1930, 1090).Build();
        c.Fill(right, LinearGradient.Vertical(620, 1080, T.Near.Mix(T.Mid, 0.4f), T.Shadow));
        // The road opens from 10 px at the vanishing point to 820 px, from x 940 to 1760, just
        // below the canvas.
        var road = new PathBuilder().MoveTo(Vanish.X - 4, Vanish.Y).LineTo(Vanish.X + 6, Vanish.Y)
            .CubicTo(1300, 720, 1500, 880, 1760, 1090).LineTo(940, 1090).CubicTo(1140, 880, 1220, 720, Vanish.X - 4, Vanish.Y).Build();
        c.Fill(road, LinearGradient.Vertical(Vanish.Y, 1080, T.Far.Mix(T.Horizon, 0.2f), T.Shadow.Mix(T.Far, 0.4f)));
        for (var i = 0; i < 14; i++)
        {
            // Squaring bunches the dashes near the vanishing point, as perspective does. Dash 7
            // runs from t = 0.25 to about 0.283, starting at y 722.5 with width 5.
            var t0 = MathF.Pow(i / 14f, 2);
            var t1 = MathF.Pow((i + 0.45f) / 14f, 2);
            var a = Centre(t0);
            var b = Centre(t1);
            c.Fill(Geo.Stroke([a, b], 2 + 12 * t0), T.Light, 0.75f);
        }
        for (var i = 0; i < 6; i++) Trees.Poplar(c, 1580 + i * 60 + rng.Range(-10, 10), 648 + i * 2, rng.Range(80, 130), T.Shadow.Mix(T.Mid, 0.4f), T.Light);
        c.Fill(Trees.Grass(rng, -10, 1930, x => 1030 + 20 * MathF.Sin(x / 200), 20, 70, 6), T.Shadow);
        // The veil goes on last so that it darkens the grass too; it fades to nothing at x 900.
        c.Fill(Geo.Rect(0, 0, 900, 1080), LinearGradient.Horizontal(0, 900, Rgba.Black.Fade(0.35f), Rgba.Black.Fade(0)));
        return c;
    }

    /// <summary>
    /// Both ends are midpoints of the road's edges: Vanish.X + 1 between -4 and +6, and 1350
    /// between 940 and 1760. Change them together with the road's path.
    /// </summary>
    private static Vector2 Centre(float t) => new(Scenery.Lerp(Vanish.X + 1, 1350, t), Scenery.Lerp(Vanish.Y, 1090, t));
}
