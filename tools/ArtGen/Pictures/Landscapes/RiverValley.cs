/*
 * Paints a river valley as separate layers, from sky to roadside, plus two landmarks on smaller
 * canvases of their own. The public methods are independent of one another; Mid alone hands its
 * canvas, its Rng and its field line to Orchard and Maize, which draw straight onto it. Ground
 * lines returned by Land.Hills and Land.Verge are what trees, crops and posts stand on, so the
 * ground has to be made first. Later fills cover earlier ones, and the random draws are taken in
 * sequence, so reordering steps changes the picture.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Landscapes;

/// <summary>D03, late morning: a wide valley, the river slow and brown beside the road, orchards, maize and poplars.</summary>
public static class RiverValley
{
    public static readonly TimeOfDay T = TimeOfDay.Between("late morning", Palette.Morning, Palette.Noon, 0.55f);

    private static readonly Rgba River = Rgba.Hex("#8f8a6a");

    public static Canvas Sky() => Land.Sky(T, 1041, 640, 7, new Vector2(1500, 150), 34);

    public static Canvas Far()
    {
        var c = Land.FarCanvas();
        var rng = new Rng(1042);
        Land.Hills(c, 1043, 250, 150, 900, T.Far, T.Haze, 4, 0.1f);
        var side = Land.Hills(c, 1044, 300, 70, 500, T.Far.Mix(Rgba.Hex("#7f9f78"), 0.4f), T.Haze, 4);
        for (var i = 0; i < 120; i++)
        {
            var x = rng.Range(0, Land.TileWidth);
            // At least 6 pixels below the ridge, the largest dot radius, so that a dot's top does
            // not rise above the skyline at its centre.
            var y = side(x) + rng.Range(6, 40);
            c.Fill(Geo.Circle(x, y, rng.Range(3, 6)), Rgba.Hex("#6f8f68").Mix(T.Haze, 0.4f), 0.8f);
        }
        // Haze comes last so that it veils the dots along with both ridges.
        Scenery.Haze(c, T.Haze, 250, 400, 0.55f);
        return c;
    }

    /// <summary>The river in the middle distance with poplars along its bank, orchards and maize on this side.</summary>
    public static Canvas Mid()
    {
        var c = Land.MidCanvas();
        var rng = new Rng(1045);
        var bank = Land.Hills(c, 1046, 300, 24, 800, Rgba.Hex("#86a46c"), Rgba.Hex("#9fb47e"), 3);
        for (var x = 40f; x < Land.TileWidth; x += rng.Range(70, 150))
            Pictures.Trees.Poplar(c, x, bank(x) + 6, rng.Range(150, 220), Rgba.Hex("#5f8159"), T.Light);
        // The river, wide and slow and brown, between its far bank and a low bank on this side.
        c.Fill(Geo.Rect(0, 316, Land.TileWidth, 64), LinearGradient.Vertical(316, 380, River.Mix(T.SkyMid, 0.55f), River.Mix(T.Water, 0.3f)));
        // Rows 320 to 378 keep the glints inside the water, which fills 316 to 380. The field
        // drawn next covers the ground from about row 392 down.
        Water.Glints(c, rng, 260, 320, 378, 0, Land.TileWidth, T.Light, 0.5f);
        var field = Land.Hills(c, 1047, 392, 8, 600, Rgba.Hex("#9ab46a"), Rgba.Hex("#8aa65a"), 3);
        // A step of 1280 is a third of the tile, so the pattern repeats evenly over the seam.
        // Orchards take 150 to 450 and maize 800 to 1060 in each third, which keeps them apart.
        for (var i = 0; i < 3; i++) Orchard(c, rng, 150 + i * 1280, field, 300);
        for (var i = 0; i < 3; i++) Maize(c, rng, 800 + i * 1280, field, 260);
        c.Fill(Geo.Rect(0, 420, Land.TileWidth, 100), Rgba.Hex("#86a45e"));
        return c;
    }

    public static Canvas Near()
    {
        var c = Land.NearCanvas();
        // Verge takes seed + 1 for its ground line, so this call uses up 1049 as well as 1048.
        var ground = Land.Verge(c, 1048, Rgba.Hex("#82a85c"), Rgba.Hex("#62904e"), Rgba.Hex("#e8f0b8"), 195, 16, 70);
        // Six posts, 200 to 3400, with the usual 640 pixels across the seam.
        Land.Posts(c, ground, 200, 640, Rgba.Hex("#f2f0ea"));
        return c;
    }

    private static void Orchard(Canvas c, Rng rng, float x, Func<float, float> ground, float width)
    {
        // A width of 300 gives seven trees. Crowns 48 wide at steps of 44 overlap into a row, and
        // each hides the top 6 pixels of its trunk.
        for (var k = 0f; k < width; k += 44)
        {
            var g = ground(x + k) + 4;
            c.Fill(Geo.Rect(x + k - 3, g - 24, 6, 24), Rgba.Hex("#6a5a48"));
            var crown = Geo.Ellipse(x + k, g - 38, 24, 20);
            c.Fill(crown, Rgba.Hex("#5f8a4e"));
            // The offsets stay well inside the crown's 24 by 20 radii, so no fruit hangs in the
            // air.
            for (var f = 0; f < 4; f++) c.Fill(Geo.Circle(x + k + rng.Range(-14, 14), g - 38 + rng.Range(-10, 10), 3), Rgba.Hex("#e0a040"));
        }
    }

    private static void Maize(Canvas c, Rng rng, float x, Func<float, float> ground, float width)
    {
        for (var k = 0f; k < width; k += 7)
        {
            var g = ground(x + k) + 6;
            var h = rng.Range(46, 60);
            c.Fill(Geo.Stroke([new Vector2(x + k, g), new Vector2(x + k + rng.Range(-3, 3), g - h)], 3), Rgba.Hex("#7f9a4a"));
            c.Fill(Geo.Ellipse(x + k + 3, g - h * 0.6f, 5, 2), Rgba.Hex("#a8b85a"));
        }
        // A flat band over the stalk tops, which end 40 to 54 pixels above the ground line. Its
        // height is read at the left end only, which suits a field as level as this one.
        c.Fill(Geo.Rect(x, ground(x) - 52, width, 8), Rgba.Hex("#c9c070"), 0.5f);
    }

    /// <summary>The village church whose clock lost its hands years ago (landmark, middle depth).</summary>
    public static Canvas Church()
    {
        var c = new Canvas(520, 420);
        const float ground = 400;
        var wall = Rgba.Hex("#e2d6bf");
        foreach (var (x, w, h) in new[] { (20f, 120f, 90f), (380f, 130f, 80f) })
        {
            c.Fill(Geo.Rect(x, ground - h, w, h), wall.Scale(0.95f));
            c.Fill(Geo.Polygon(x - 8, ground - h, x + w / 2, ground - h - 50, x + w + 8, ground - h), Rgba.Hex("#b0604c"));
            c.Fill(Geo.Rect(x + 30, ground - h + 30, 18, 22), Rgba.Hex("#56606a"));
        }
        c.Fill(Geo.Rect(150, ground - 150, 220, 150), wall);
        c.Fill(Geo.Polygon(140, ground - 150, 260, ground - 210, 380, ground - 150), Rgba.Hex("#9a5a4a"));
        // The tower follows the nave and its roof so that it stands in front of both.
        c.Fill(Geo.Rect(290, ground - 330, 70, 330), wall.Scale(1.02f));
        c.Fill(Geo.Polygon(282, ground - 330, 325, ground - 400, 368, ground - 330), Rgba.Hex("#7a5a52"));
        c.Fill(Geo.Circle(325, ground - 280, 22), Rgba.Hex("#f6f0e2"));
        // The inner radius of 21 laps one pixel over the face's 22, so no gap shows between them.
        // Only the centre dot is added after this, no hands.
        c.Fill(Geo.Ring(325, ground - 280, 24, 21), Rgba.Hex("#5a524d"));
        c.Fill(Geo.Circle(325, ground - 280, 3), Rgba.Hex("#5a524d"));
        c.Fill(Geo.RoundRect(230, ground - 80, 40, 80, 18), Rgba.Hex("#6a4a3a"));
        c.Fill(Geo.Rect(310, ground - 220, 30, 40), Rgba.Hex("#56606a"));
        c.Fill(Geo.Rect(0, ground, 520, 20), Rgba.Hex("#86a45e"));
        return c;
    }

    /// <summary>The tall grain silo and, at its foot, a field of sunflowers taller than a person, all facing one way (landmark).</summary>
    public static Canvas Silo()
    {
        var c = new Canvas(1500, 520);
        var rng = new Rng(1050);
        const float ground = 420;
        var metal = Rgba.Hex("#cfd6dc");
        foreach (var (x, w, h) in new[] { (620f, 150f, 390f), (790f, 110f, 300f) })
        {
            // One gradient serves wall and dome, so their shading lines up at the rim. The dome's
            // curve rises three quarters of its control height, about 37 pixels on the silo 110
            // wide.
            var paint = LinearGradient.Horizontal(x, x + w, metal.Scale(0.75f), metal.Mix(Rgba.White, 0.6f), metal, metal.Scale(0.62f));
            c.Fill(Geo.Rect(x, ground - h, w, h), paint);
            c.Fill(new PathBuilder().MoveTo(x - 4, ground - h).CubicTo(x + w * 0.1f, ground - h - w * 0.45f, x + w * 0.9f, ground - h - w * 0.45f, x + w + 4, ground - h).Build(), paint);
            for (var y = ground - h + 26; y < ground; y += 30) c.Fill(Geo.Rect(x, y, w, 3), metal.Scale(0.7f), 0.5f);
            c.Fill(Geo.Rect(x + w * 0.78f, ground - h, 5, h), Rgba.Hex("#6f7880"));
        }
        var stems = Rgba.Hex("#5f7a3a");
        // Rows run from back to front, each lower, larger and covering the stems behind. The
        // radius grows from 9 to 18, and a step of 2.1 radii leaves the faces just short of
        // touching. Odd rows start 14 pixels further right, so the columns do not line up.
        for (var row = 0; row < 4; row++)
        {
            var baseY = ground + 10 + row * 26;
            var r = 9 + row * 3;
            for (var x = 10f + (row % 2) * 14; x < 1490; x += r * 2.1f)
            {
                var top = baseY - 90 - row * 8 + rng.Range(-8, 8);
                c.Fill(Geo.Line(x, baseY + 20, x, top, 3 + row * 0.5f), stems);
                c.Fill(Geo.Ellipse(x - 8, top + 16, 10 + row, 5), stems.Scale(1.15f));
                // Every face turned the same way, to the sun.
                c.Fill(Geo.Ellipse(x + 2, top, r, r * 1.05f), Rgba.Hex("#f2c230"));
                // The heart sits 2 pixels right of the face's centre, and the face 2 pixels right
                // of its stem; that shift is what turns the flower.
                c.Fill(Geo.Ellipse(x + 4, top, r * 0.45f, r * 0.5f), Rgba.Hex("#6a4a2a"));
            }
        }
        // Covers the lower ends of the two front rows' stems, which reach past row 500.
        c.Fill(Geo.Rect(0, 500, 1500, 20), Rgba.Hex("#86a45e"));
        return c;
    }
}
