/*
 * Draws the icon as vector shapes at a chosen pixel size. The scene is painted on a separate
 * layer, back to front from sky to car, then laid on the canvas, and a pale rim is added last. Car
 * shapes and wheel positions come from Car and CarGeometry and are shrunk into the tile by one
 * matrix.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>The window icon: a small car on a road under a sun, in a rounded tile. Drawn on a 256-unit grid scaled
/// to the size asked for, so every size of the desktop's icon set is drawn sharp rather than resampled.</summary>
public static class AppIcon
{
    /// <summary>
    /// The coordinates in Draw are written for 256 units, so changing this alone would misplace the
    /// shapes.
    /// </summary>
    public const int DesignSize = 256;

    public static Canvas Draw() => Draw(DesignSize);

    public static Canvas Draw(int size)
    {
        var k = size / (float)DesignSize;
        var c = new Canvas(size, size);
        var tile = Geo.RoundRect(8 * k, 8 * k, 240 * k, 240 * k, 52 * k);
        var layer = c.Blank();
        layer.Fill(tile, LinearGradient.Vertical(8 * k, 200 * k, Rgba.Hex("#6fa8d6"), Rgba.Hex("#f6d9a6")));
        var sun = new Vector2(168 * k, 96 * k);
        // From here on Atop paints only where the tile already has colour, which keeps the rounded
        // corners clear.
        layer.Fill(Geo.Circle(sun.X, sun.Y, 60 * k), RadialGradient.Glow(sun, 60 * k, Rgba.Hex("#fff2c8")), 1f, BlendMode.Atop);
        layer.Fill(Geo.Circle(sun.X, sun.Y, 30 * k), Rgba.Hex("#ffd56e"), 1f, BlendMode.Atop);
        // Dividing x by k returns to design units, so the hill has the same wave at every size.
        layer.Fill(Geo.Under(x => k * (170 - 18 * MathF.Sin(x / k / 40)), 0, 256 * k, 256 * k, 4f * k), Rgba.Hex("#6f9a5e"), 1f, BlendMode.Atop);
        layer.Fill(Geo.Rect(0, 196 * k, 256 * k, 60 * k), Rgba.Hex("#4c4e55"), 1f, BlendMode.Atop);
        layer.Fill(Geo.Rect(0, 192 * k, 256 * k, 6 * k), Rgba.Hex("#d9d6cf"), 1f, BlendMode.Atop);
        for (var x = 10f; x < 256; x += 64) layer.Fill(Geo.Rect(x * k, 224 * k, 32 * k, 5 * k), Rgba.Hex("#f1efe9"), 1f, BlendMode.Atop);
        // Scaling comes first, so the offset isn't shrunk: the rear wheel at (165, 236) lands near
        // (78, 194) in design units.
        var m = Matrix3x2.CreateScale(0.23f * k) * Matrix3x2.CreateTranslation(40 * k, 140 * k);
        var car = Car.Outline().Transform(m);
        layer.Fill(car, Rgba.Hex("#3f86b5"), 1f, BlendMode.Atop);
        layer.Fill(Car.Glass().Transform(m), Rgba.Hex("#cfe6f2"), 1f, BlendMode.Atop);
        foreach (var w in new[] { CarGeometry.RearWheel, CarGeometry.FrontWheel })
        {
            var p = Vector2.Transform(w, m);
            layer.Fill(Geo.Circle(p.X, p.Y, CarGeometry.WheelRadius * 0.23f * k), Rgba.Hex("#222327"), 1f, BlendMode.Atop);
            layer.Fill(Geo.Circle(p.X, p.Y, 6 * k), Rgba.Hex("#c9ccd1"), 1f, BlendMode.Atop);
        }
        c.Draw(layer);
        // The reversed inner shape cuts a hole, leaving a rim 3 units wide.
        c.Fill(tile.Union(Geo.RoundRect(11 * k, 11 * k, 234 * k, 234 * k, 49 * k).Reversed()), Rgba.White, 0.35f);
        return c;
    }
}
