/*
 * Draws each icon as one glyph shape in fixed 96×96 coordinates and passes it to Icon, which makes
 * a new canvas, lays a shadow and fills the glyph in cream. Lock alone goes on working on the
 * canvas that Icon returns.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>96×96 line icons in cream, drawn with round-capped strokes.</summary>
public static class Icons
{
    private const float Stroke = 9;

    public static Canvas Home() => Icon(
        Geo.Stroke([new Vector2(18, 46), new Vector2(48, 20), new Vector2(78, 46)], Stroke)
            .Union(Geo.Stroke([new Vector2(28, 40), new Vector2(28, 78), new Vector2(68, 78), new Vector2(68, 40)], Stroke))
            .Union(Geo.Stroke([new Vector2(42, 78), new Vector2(42, 60), new Vector2(54, 60), new Vector2(54, 78)], Stroke * 0.8f)));

    public static Canvas Continue() => Icon(Geo.Stroke([new Vector2(36, 22), new Vector2(62, 48), new Vector2(36, 74)], Stroke + 2));

    public static Canvas Close() => Icon(Geo.Line(26, 26, 70, 70, Stroke + 1).Union(Geo.Line(70, 26, 26, 70, Stroke + 1)));

    public static Canvas Lock()
    {
        var shackle = Geo.Stroke(Geo.Smooth([new Vector2(32, 46), new Vector2(32, 30), new Vector2(48, 18), new Vector2(64, 30), new Vector2(64, 46)], 10), Stroke);
        var body = Geo.RoundRect(22, 42, 52, 40, 9);
        var c = Icon(shackle.Union(body));
        // The keyhole is cut after Icon has painted, so the erase goes through the cream and the
        // shadow beneath it, and whatever lies behind the icon shows there.
        c.Fill(Geo.Circle(48, 58, 6).Union(Geo.RoundRect(45, 58, 6, 14, 3)), Rgba.Black, 1f, BlendMode.Erase);
        return c;
    }

    private static Canvas Icon(Shape glyph)
    {
        var c = new Canvas(96, 96);
        var g = glyph.Oriented();
        Ui.Shadow(c, g, 4, 0.3f, 2);
        c.Fill(g, Ui.Cream);
        return c;
    }
}
