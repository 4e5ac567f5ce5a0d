/*
 * Paints the cliff-top scene as separate canvases, one per depth, plus a lighthouse to set on the
 * far one. Each method starts a fresh canvas and paints back to front, so later fills cover the
 * feet of earlier ones, and no method needs another to have run. The colours come from T and Turf,
 * and the sea is borrowed from CoastRoad. Random shapes come from constant seeds, so an extra draw
 * from an Rng shifts whatever is drawn from it afterwards.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Landscapes;

/// <summary>D09, the last stretch: the road along the top of the cliffs, the sun hanging low over the sea.</summary>
public static class Cliffs
{
    public static readonly TimeOfDay T = TimeOfDay.Between("low sun", Palette.Golden, Palette.LastGold, 0.6f);

    private static readonly Rgba Turf = Rgba.Hex("#8a8a4e");

    public static Canvas Sky()
    {
        var c = Land.Sky(T, 1161, 610, 5, new Vector2(1250, 540), 44);
        // The 610 and 1250 repeat the numbers given to Land.Sky, which keeps the light on the
        // water under the sun; change them in both calls. Sea fills everything from 610 down, so
        // it has to follow the sky.
        CoastRoad.Sea(c, T, 610, 1250, new Rng(1162));
        return c;
    }

    /// <summary>Headlands far along the coast, one behind another, and open sea between them.</summary>
    public static Canvas Far()
    {
        var c = Land.FarCanvas();
        // k is the share of haze in the colour: the lowest headland, 60 high, takes the most
        // (0.65) and so looks farthest away.
        foreach (var (x, w, h, k) in new[] { (300f, 900f, 90f, 0.5f), (1900f, 700f, 60f, 0.65f), (2900f, 1000f, 110f, 0.45f) })
        {
            var top = 270 - h;
            // The land rises gently from the left and breaks off at the right. With h = 90 the top
            // is 180, the curve ends at 198, and the last fifth of the width drops through 225 to
            // 272.
            var shape = new PathBuilder().MoveTo(x, 272).CubicTo(x + w * 0.1f, top, x + w * 0.5f, top, x + w * 0.8f, top + h * 0.2f)
                .LineTo(x + w * 0.95f, top + h * 0.5f).LineTo(x + w, 272).Build();
            c.Fill(shape, T.Far.Mix(T.Haze, k));
        }
        return c;
    }

    /// <summary>The cliff top: short turf and gorse at the edge, the sea below it out of sight.</summary>
    public static Canvas Mid()
    {
        var c = Land.MidCanvas();
        var rng = new Rng(1163);
        var edge = Land.Hills(c, 1164, 380, 30, 500, Turf.Mix(T.Light, 0.15f), Turf.Scale(0.85f), 3);
        Scenery.Mottle(c, 1165, 40, Rgba.Hex("#6a6a3a"), 0.3f, 340);
        for (var i = 0; i < 60; i++)
        {
            var x = rng.Range(0, Land.TileWidth);
            // edge is the ridge line returned by Land.Hills; y grows downwards, so adding 6 to 40
            // roots each bush below the skyline.
            var bush = Pictures.Trees.Bush(rng, x, edge(x) + rng.Range(6, 40), rng.Range(50, 110), rng.Range(22, 40));
            c.Fill(bush, Rgba.Hex("#5a6a3a"));
            for (var k = 0; k < 6; k++) c.Fill(Geo.Circle(x + rng.Range(-40, 40), edge(x) + rng.Range(-10, 30), 3), Rgba.Hex("#f0c040"), 0.9f);
        }
        c.Fill(Geo.Rect(0, 440, Land.TileWidth, 80), Turf.Scale(0.85f));
        return c;
    }

    /// <summary>A low stone wall between the road and the drop.</summary>
    public static Canvas Near()
    {
        var c = Land.NearCanvas();
        var rng = new Rng(1166);
        var ground = Scenery.TilingRidgeLine(1167, 210, 8, 300, Land.TileWidth, 2);
        c.Fill(Geo.Under(ground, 0, Land.TileWidth, Land.NearHeight + 2), LinearGradient.Vertical(200, Land.NearHeight, Turf, Turf.Scale(0.8f)));
        c.Fill(Pictures.Trees.Grass(rng, 0, Land.TileWidth, ground, 10, 30, 7), Turf.Mix(T.Light, 0.2f));
        Land.StoneWall(c, rng, x => ground(x) + 34, 60, Rgba.Hex("#b8a48e"), 0, Land.TileWidth, 24);
        c.Fill(Geo.Rect(0, 264, Land.TileWidth, 36), Turf.Scale(0.75f));
        return c;
    }

    /// <summary>The lighthouse on the headland ahead, white with a red band, where the cliffs end (landmark, far depth).</summary>
    public static Canvas Lighthouse()
    {
        var c = new Canvas(700, 420);
        var rock = T.Far.Mix(T.Shadow, 0.2f);
        c.Fill(new PathBuilder().MoveTo(0, 420).LineTo(0, 340).CubicTo(120, 300, 300, 280, 420, 282).CubicTo(520, 284, 600, 300, 640, 330)
            .LineTo(700, 420).Build(), rock);
        c.Fill(Geo.Rect(0, 400, 700, 20), rock);
        const float x = 400, ground = 290, h = 200, wb = 24, wt = 16;
        var body = Geo.Polygon(x - wb, ground, x + wb, ground, x + wt, ground - h, x - wt, ground - h);
        // The tower gets its own layer so that Atop paints only on tower pixels. The red band is
        // 48 wide, but the tapering tower is only about 38 to 41 wide there, and Atop trims the
        // overhang.
        var tower = c.Blank();
        tower.Fill(body, Rgba.Hex("#f6efe6"));
        tower.Fill(Geo.Rect(x - wb, ground - h * 0.62f, wb * 2, h * 0.2f), Rgba.Hex("#c8473c"), 1f, BlendMode.Atop);
        tower.Fill(body, LinearGradient.Horizontal(x - wb, x + wb, T.Sun.Fade(0.4f), Rgba.Hex("#6a4050").Fade(0.4f)), 1f, BlendMode.Atop);
        c.Draw(tower);
        var top = ground - h;
        // With top at 90, the gallery covers 85 to 91, the lantern 56 to 86 and the roof 36 to 56,
        // so no gap opens between them.
        c.Fill(Geo.Rect(x - wt - 8, top - 5, (wt + 8) * 2, 6), Rgba.Hex("#3a3038"));
        c.Fill(Geo.Rect(x - 12, top - 34, 24, 30), Rgba.Hex("#ffe8a8"));
        c.Fill(Geo.Polygon(x - 17, top - 34, x + 17, top - 34, x, top - 54), Rgba.Hex("#c8473c"));
        c.Fill(Geo.Rect(x + 30, ground - 34, 64, 36), Rgba.Hex("#ece2d2"));
        c.Fill(Geo.Polygon(x + 26, ground - 34, x + 62, ground - 54, x + 98, ground - 34), Rgba.Hex("#a8473c"));
        return c;
    }
}
