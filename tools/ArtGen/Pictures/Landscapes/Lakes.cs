using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Landscapes;

/// <summary>D05, afternoon: hills folding down into lakes, white sails going nowhere, the road close to the water.</summary>
public static class Lakes
{
    public static readonly TimeOfDay T = Palette.Afternoon;

    public static Canvas Sky() => Land.Sky(T, 1081, 640, 7, new Vector2(1350, 170), 34);

    public static Canvas Far()
    {
        var c = Land.FarCanvas();
        Land.Hills(c, 1082, 250, 140, 800, T.Far, T.Haze, 4, 0.2f);
        Land.Hills(c, 1083, 282, 60, 420, T.Far.Mix(Rgba.Hex("#5f7f62"), 0.45f), T.Haze, 4);
        Scenery.Haze(c, T.Haze, 240, 320, 0.5f);
        // The lake reaches to the far shore; the middle layer carries on the water in front.
        c.Fill(Geo.Rect(0, 290, Land.TileWidth, Land.FarHeight - 290), LinearGradient.Vertical(290, Land.FarHeight, T.Water.Mix(T.SkyMid, 0.4f), T.Water));
        return c;
    }

    /// <summary>The lake itself with sails on it and reflections, and this side's shore of trees and reeds.</summary>
    public static Canvas Mid()
    {
        var c = Land.MidCanvas();
        var rng = new Rng(1084);
        // The water starts on the far layer's shore line (screen y 630) and comes right up to the road.
        c.Fill(Geo.Rect(0, 300, Land.TileWidth, Land.MidHeight - 300), LinearGradient.Vertical(300, 430, T.Water.Mix(T.SkyMid, 0.3f), T.Water.Scale(0.92f)));
        Water.Glints(c, rng, 300, 306, 420, 0, Land.TileWidth, T.Light, 0.55f);
        for (var i = 0; i < 7; i++) Sail(c, rng.Range(0, Land.TileWidth), rng.Range(322, 370), rng.Range(0.6f, 1.1f));
        var shore = Land.Hills(c, 1085, 410, 18, 300, Rgba.Hex("#6f8f5c"), Rgba.Hex("#5f7f50"), 3);
        Land.Trees(c, rng, shore, 30, 70, 130, Rgba.Hex("#557a4c"), T.Light, 0.35f, 0, Land.TileWidth);
        for (var x = 0f; x < Land.TileWidth; x += 9)
            c.Fill(Geo.Stroke([new Vector2(x, shore(x) + 8), new Vector2(x + rng.Range(-4, 4), shore(x) - rng.Range(20, 44))], 2.5f), Rgba.Hex("#8a9a5a"));
        return c;
    }

    public static Canvas Near()
    {
        var c = Land.NearCanvas();
        var ground = Land.Verge(c, 1086, Rgba.Hex("#76995a"), Rgba.Hex("#587e4a"), Rgba.Hex("#f0ecc8"), 185, 22, 80);
        Land.Posts(c, ground, 160, 640, Rgba.Hex("#f2f0ea"));
        return c;
    }

    private static void Sail(Canvas c, float x, float y, float s)
    {
        c.Fill(Geo.Polygon(x - 26 * s, y, x + 30 * s, y, x + 22 * s, y + 9 * s, x - 20 * s, y + 9 * s), Rgba.Hex("#4a5a6a"));
        c.Fill(Geo.Polygon(x, y - 2, x, y - 70 * s, x + 26 * s, y - 4), Rgba.Hex("#fbfaf4"));
        c.Fill(Geo.Polygon(x - 3, y - 6, x - 3, y - 56 * s, x - 22 * s, y - 6), Rgba.Hex("#e9e6dc"));
        c.Fill(Geo.Rect(x - 20 * s, y + 10 * s, 46 * s, 2), Rgba.White, 0.4f);
    }

    /// <summary>Two signs at a junction: down to the pier and the cafe, and a fainter one up to the old station (landmark, near).</summary>
    public static Canvas Signs()
    {
        var c = new Canvas(300, 320);
        c.Fill(Geo.Rect(140, 40, 10, 280), Rgba.Hex("#7a7f88"));
        c.Fill(Geo.Polygon(40, 40, 240, 40, 280, 80, 240, 120, 40, 120), Rgba.Hex("#7a4a2e"));
        c.Fill(Geo.Polygon(46, 46, 236, 46, 272, 80, 236, 114, 46, 114), Rgba.Hex("#8f5a3a"));
        c.Fill(Geo.Rect(70, 66, 90, 8), Rgba.Hex("#f2ece0"));
        c.Fill(Geo.Rect(70, 86, 60, 8), Rgba.Hex("#f2ece0"));
        c.Fill(Geo.Ellipse(200, 80, 20, 12), Rgba.Hex("#f2ece0"));
        c.Fill(Geo.Polygon(250, 140, 60, 140, 30, 170, 60, 200, 250, 200), Rgba.Hex("#9a8a78"), 0.85f);
        c.Fill(Geo.Rect(80, 160, 110, 6), Rgba.Hex("#d9d2c4"), 0.8f);
        c.Fill(Geo.Rect(80, 176, 70, 6), Rgba.Hex("#d9d2c4"), 0.8f);
        return c;
    }

    /// <summary>The wooden pier, a long finger pointing at the middle of the lake (landmark, middle depth).</summary>
    public static Canvas Pier()
    {
        var c = new Canvas(1100, 220);
        var rng = new Rng(1087);
        var wood = Rgba.Hex("#9a7a5a");
        var deck = new PathBuilder().MoveTo(0, 180).LineTo(1060, 96).LineTo(1090, 100).LineTo(40, 200).Build();
        for (var k = 0; k < 18; k++)
        {
            var t = k / 17f;
            var x = 20 + t * 1050;
            var y = 192 - t * 92;
            c.Fill(Geo.Rect(x - 3, y, 6, 30 - t * 14), wood.Scale(0.6f));
        }
        c.Fill(deck, wood);
        c.Fill(Geo.Polygon(0, 180, 1060, 96, 1060, 92, 0, 174), wood.Mix(Rgba.White, 0.3f));
        c.Fill(Geo.Rect(980, 60, 50, 40), Rgba.Hex("#e9e2d2"));
        c.Fill(Geo.Polygon(972, 60, 1005, 40, 1038, 60), Rgba.Hex("#b0604c"));
        Water.Glints(c, rng, 40, 190, 218, 0, 1100, T.Light, 0.5f);
        return c;
    }
}
