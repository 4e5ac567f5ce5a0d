/*
 * Draws a 256-pixel icon by painting a scene onto a separate layer, back to front, then copying it
 * to the result and adding a pale rim. The rounded tile goes down first with a plain fill;
 * everything after it uses Atop, which paints only where the layer is already covered, so the
 * scene keeps the tile's rounded corners. The car reuses the shapes and wheel positions of the
 * full-size picture.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>The window icon: a small car on a road under a sun, in a rounded tile.</summary>
public static class AppIcon
{
    public static Canvas Draw()
    {
        var c = new Canvas(256, 256);
        var tile = Geo.RoundRect(8, 8, 240, 240, 52);
        var layer = c.Blank();
        layer.Fill(tile, LinearGradient.Vertical(8, 200, Rgba.Hex("#6fa8d6"), Rgba.Hex("#f6d9a6")));
        layer.Fill(Geo.Circle(168, 96, 60), RadialGradient.Glow(new Vector2(168, 96), 60, Rgba.Hex("#fff2c8")), 1f, BlendMode.Atop);
        layer.Fill(Geo.Circle(168, 96, 30), Rgba.Hex("#ffd56e"), 1f, BlendMode.Atop);
        layer.Fill(Geo.Under(x => 170 - 18 * MathF.Sin(x / 40), 0, 256, 256), Rgba.Hex("#6f9a5e"), 1f, BlendMode.Atop);
        layer.Fill(Geo.Rect(0, 196, 256, 60), Rgba.Hex("#4c4e55"), 1f, BlendMode.Atop);
        layer.Fill(Geo.Rect(0, 192, 256, 6), Rgba.Hex("#d9d6cf"), 1f, BlendMode.Atop);
        for (var x = 10f; x < 256; x += 64) layer.Fill(Geo.Rect(x, 224, 32, 5), Rgba.Hex("#f1efe9"), 1f, BlendMode.Atop);
        // Scale comes first, then the move; the other order would shrink the offset too. The rear
        // wheel at (165, 236) lands at about (78, 194).
        var m = Matrix3x2.CreateScale(0.23f) * Matrix3x2.CreateTranslation(40, 140);
        var car = Car.Outline().Transform(m);
        layer.Fill(car, Rgba.Hex("#3f86b5"), 1f, BlendMode.Atop);
        layer.Fill(Car.Glass().Transform(m), Rgba.Hex("#cfe6f2"), 1f, BlendMode.Atop);
        foreach (var w in new[] { CarGeometry.RearWheel, CarGeometry.FrontWheel })
        {
            var p = Vector2.Transform(w, m);
            layer.Fill(Geo.Circle(p.X, p.Y, CarGeometry.WheelRadius * 0.23f), Rgba.Hex("#222327"), 1f, BlendMode.Atop);
            layer.Fill(Geo.Circle(p.X, p.Y, 6), Rgba.Hex("#c9ccd1"), 1f, BlendMode.Atop);
        }
        c.Draw(layer);
        // The reversed inner outline cuts out the middle, leaving a rim 3 pixels wide.
        c.Fill(tile.Union(Geo.RoundRect(11, 11, 234, 234, 49).Reversed()), Rgba.White, 0.35f);
        return c;
    }
}
