using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>
/// Line icons in cream, drawn with round-capped strokes on a 96×96 design square at <see cref="Ui.Density"/> pixels to
/// its unit. Shapes are built at pixel size (not scaled afterwards) so their round caps get as many segments as they need.
/// </summary>
public static class Icons
{
    private const float K = Ui.Density;
    private const float Stroke = 9 * K;

    public static Canvas Home() => Icon(
        Geo.Stroke([P(18, 46), P(48, 20), P(78, 46)], Stroke)
            .Union(Geo.Stroke([P(28, 40), P(28, 78), P(68, 78), P(68, 40)], Stroke))
            .Union(Geo.Stroke([P(42, 78), P(42, 60), P(54, 60), P(54, 78)], Stroke * 0.8f)));

    public static Canvas Continue() => Icon(Geo.Stroke([P(36, 22), P(62, 48), P(36, 74)], Stroke + 2 * K));

    public static Canvas Close() => Icon(Geo.Line(26 * K, 26 * K, 70 * K, 70 * K, Stroke + K).Union(Geo.Line(70 * K, 26 * K, 26 * K, 70 * K, Stroke + K)));

    public static Canvas Lock()
    {
        var shackle = Geo.Stroke(Geo.Smooth([P(32, 46), P(32, 30), P(48, 18), P(64, 30), P(64, 46)], 10), Stroke);
        var body = Geo.RoundRect(22 * K, 42 * K, 52 * K, 40 * K, 9 * K);
        var c = Icon(shackle.Union(body));
        c.Fill(Geo.Circle(48 * K, 58 * K, 6 * K).Union(Geo.RoundRect(45 * K, 58 * K, 6 * K, 14 * K, 3 * K)), Rgba.Black, 1f, BlendMode.Erase);
        return c;
    }

    private static Vector2 P(float x, float y) => new Vector2(x, y) * K;

    private static Canvas Icon(Shape glyph)
    {
        var c = new Canvas(96 * Ui.Density, 96 * Ui.Density);
        var g = glyph.Oriented();
        Ui.Shadow(c, g, 4 * Ui.Density, 0.3f, 2 * K);
        c.Fill(g, Ui.Cream);
        return c;
    }
}
