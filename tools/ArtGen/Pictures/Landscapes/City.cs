using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Landscapes;

/// <summary>D01, six in the morning: the city blue and mostly asleep, the street lamps still lit.</summary>
public static class City
{
    public static readonly TimeOfDay T = new("early morning",
        Rgba.Hex("#3f5288"), Rgba.Hex("#8a9cc8"), Rgba.Hex("#efc8a8"), Rgba.Hex("#fff0d0"), Rgba.Hex("#b4bfdc"),
        Rgba.Hex("#8390b6"), Rgba.Hex("#66739a"), Rgba.Hex("#4c5a7c"), Rgba.Hex("#2c3452"), Rgba.Hex("#ffd58f"), Rgba.Hex("#7d8fb8"));

    private static readonly Rgba Lamp = Rgba.Hex("#ffd58f");

    public static Canvas Sky() => Land.Sky(T, 1011, 640, 5, cloudColour: Rgba.Hex("#c9c6dc"));

    /// <summary>The city's far towers, hazy blue, a window lit here and there.</summary>
    public static Canvas Far()
    {
        var c = Land.FarCanvas();
        var rng = new Rng(1012);
        Blocks(c, rng, 300, T.Far.Mix(T.Haze, 0.5f), 120, 280, 40, 90, 0.03f);
        Blocks(c, rng, 330, T.Far, 60, 200, 60, 140, 0.06f);
        c.Fill(Geo.Rect(0, 320, Land.TileWidth, Land.FarHeight - 320), T.Far);
        Scenery.Haze(c, T.Haze, 240, 360, 0.45f);
        return c;
    }

    /// <summary>The street: blocks of flats over shopfronts, plane trees between them, lamps still burning.</summary>
    public static Canvas Mid()
    {
        var c = Land.MidCanvas();
        var rng = new Rng(1013);
        const float street = 392;
        var facades = new[] { Rgba.Hex("#7d86a6"), Rgba.Hex("#8c8aa2"), Rgba.Hex("#6f7c9c"), Rgba.Hex("#9a93a6"), Rgba.Hex("#788aa0") };
        // The street is planned round the whole tile, to within about half a building, then stretched or squeezed a
        // little to fit it, so the gap at the join is like any other; the first building stands across the join.
        var plan = new List<(float Width, float Gap)>();
        for (var planned = 0f; planned + 160 < Land.TileWidth;)
        {
            plan.Add((rng.Range(220, 380), rng.Range(0, 40)));
            planned += plan[^1].Width + plan[^1].Gap;
        }
        var fit = Land.TileWidth / plan.Sum(p => p.Width + p.Gap);
        var x0 = -plan[0].Width * fit / 2;
        foreach (var (width, gap) in plan)
        {
            var floors = rng.Int(2, 6);
            Building(c, rng, x0, street, width * fit, floors, facades[rng.Int(0, facades.Length)]);
            x0 += (width + gap) * fit;
        }
        for (var i = 0; i < 9; i++)
        {
            var x = 200 + i * 420 + rng.Range(-60, 60);
            PlaneTree(c, rng, x, street + 8, rng.Range(190, 250));
        }
        c.Fill(Geo.Rect(0, street, Land.TileWidth, Land.MidHeight - street), LinearGradient.Vertical(street, Land.MidHeight, Rgba.Hex("#6d7088"), Rgba.Hex("#5c5f76")));
        c.Fill(Geo.Rect(0, street, Land.TileWidth, 5), Rgba.Hex("#9aa0b6"));
        for (var x = 100f; x < Land.TileWidth; x += 480) StreetLamp(c, x, street + 6, 230);
        return c;
    }

    /// <summary>The pavement along the road: lamp posts, bollards, a bench, the kerb.</summary>
    public static Canvas Near()
    {
        var c = Land.NearCanvas();
        const float pavement = 205;
        // An even number of slabs across the tile, so the chequer runs on over the join, which falls mid-slab.
        const float slabWidth = 96, slabPhase = slabWidth / 2;
        c.Fill(Geo.Rect(0, pavement, Land.TileWidth, Land.NearHeight - pavement), new FuncPaint((x, y) =>
        {
            var slab = ((int)((x + slabPhase) / slabWidth) + (int)((y - pavement) / 30)) % 2 == 0 ? 0f : 0.04f;
            return Rgba.Hex("#7b7f93").Scale(0.95f + slab);
        }));
        for (var x = slabWidth - slabPhase; x < Land.TileWidth; x += slabWidth) c.Fill(Geo.Rect(x, pavement, 2, 75), Rgba.Hex("#5e6275"), 0.6f);
        c.Fill(Geo.Rect(0, pavement, Land.TileWidth, 4), Rgba.Hex("#9aa0b6"));
        for (var x = 380f; x < Land.TileWidth; x += 640) StreetLamp(c, x, 262, 262, near: true);
        for (var x = 60f; x < Land.TileWidth; x += 320)
        {
            if ((int)(x / 320) % 2 == 1) continue;
            c.Fill(Geo.RoundRect(x - 9, 214, 18, 52, 6), Rgba.Hex("#3d4258"));
            c.Fill(Geo.Rect(x - 9, 222, 18, 5), Rgba.Hex("#c9cde0"));
        }
        Bench(c, 1500, 262);
        Bench(c, 3300, 262);
        c.Fill(Geo.RoundRect(2300, 212, 44, 56, 4), Rgba.Hex("#3f6a5c"));
        c.Fill(Geo.Rect(0, 268, Land.TileWidth, 14), Rgba.Hex("#b9bccb"));
        c.Fill(Geo.Rect(0, 282, Land.TileWidth, 18), Rgba.Hex("#8d90a1"));
        return c;
    }

    public static void Blocks(Canvas c, Rng rng, float ground, Rgba colour, float hMin, float hMax, float wMin, float wMax,
        float lit)
    {
        // The row runs once round the tile from half a block in: the last block is widened to meet the first and
        // stands across the join, so the join shows no doubled block and no missing gap.
        var end = c.Width + wMin / 2;
        for (var x = wMin / 2; x < end;)
        {
            var w = rng.Range(wMin, wMax);
            if (end - (x + w) < wMin) w = end - x;
            var h = rng.Range(hMin, hMax);
            c.Fill(Geo.Rect(x, ground - h, w - 3, h + 4), colour);
            if (rng.Float() < 0.15f) c.Fill(Geo.Rect(x + w * 0.45f, ground - h - 34, 4, 34), colour);
            for (var wy = ground - h + 12; wy < ground - 8; wy += 16)
                for (var wx = x + 6; wx < x + w - 12; wx += 13)
                    if (rng.Float() < lit) c.Fill(Geo.Rect(wx, wy, 5, 7), Lamp, 0.8f);
            x += w;
        }
    }

    private static void Building(Canvas c, Rng rng, float x, float street, float w, int floors, Rgba facade)
    {
        const float floorHeight = 52;
        var shop = 70f;
        var h = shop + floors * floorHeight;
        var top = street - h;
        c.Fill(Geo.Rect(x, top, w, h), facade);
        c.Fill(Geo.Rect(x + w - 14, top, 14, h), facade.Scale(0.85f));
        c.Fill(Geo.Rect(x - 4, top - 10, w + 8, 12), facade.Scale(0.75f));
        for (var f = 0; f < floors; f++)
        {
            var wy = top + 14 + f * floorHeight;
            for (var wx = x + 22; wx < x + w - 40; wx += 58)
            {
                var lit = rng.Float() < 0.12f;
                c.Fill(Geo.Rect(wx, wy, 28, 34), lit ? Lamp.Mix(Rgba.Hex("#f2a65e"), 0.3f) : Rgba.Hex("#3c4566"));
                if (!lit) c.Fill(Geo.Rect(wx, wy, 12, 34), Rgba.Hex("#5a6690"), 0.5f);
                c.Fill(Geo.Rect(wx - 3, wy + 34, 34, 4), facade.Mix(Rgba.White, 0.3f));
            }
        }
        var awning = new[] { Rgba.Hex("#a8584c"), Rgba.Hex("#4f7a6a"), Rgba.Hex("#c9a25a"), Rgba.Hex("#55608a") }[rng.Int(0, 4)];
        c.Fill(Geo.Rect(x + 6, street - shop + 8, w - 24, shop - 8), Rgba.Hex("#323a55"));
        c.Fill(Geo.Rect(x + 14, street - shop + 24, w - 40, shop - 34), rng.Float() < 0.3f ? Lamp.Fade(0.55f) : Rgba.Hex("#46507a"));
        c.Fill(Geo.Polygon(x + 2, street - shop + 4, x + w - 14, street - shop + 4, x + w - 4, street - shop + 26, x - 8, street - shop + 26), awning);
        for (var sx = x + 2; sx < x + w - 24; sx += 36)
            c.Fill(Geo.Polygon(sx, street - shop + 4, sx + 18, street - shop + 4, sx + 16, street - shop + 26, sx - 4, street - shop + 26), Rgba.White, 0.25f);
    }

    private static void PlaneTree(Canvas c, Rng rng, float x, float ground, float h)
    {
        var bark = Rgba.Hex("#8b8a86");
        c.Fill(Geo.Polygon(x - 8, ground, x + 8, ground, x + 5, ground - h * 0.55f, x - 5, ground - h * 0.55f), bark);
        c.Fill(Geo.Circle(x - 2, ground - h * 0.3f, 4), Rgba.Hex("#c9c6b4"), 0.8f);
        var crown = Pictures.Trees.Crown(rng, x, ground - h * 0.7f, h * 0.33f);
        c.Fill(crown, Rgba.Hex("#4f6a6a"));
        c.Fill(crown, LinearGradient.Vertical(ground - h, ground - h * 0.4f, Rgba.Hex("#8ea2b4").Fade(0.45f), Rgba.Hex("#8ea2b4").Fade(0)), 1f, BlendMode.Atop);
    }

    /// <summary>A lamp post with its lamp still burning: a warm head and a soft pool of light.</summary>
    public static void StreetLamp(Canvas c, float x, float ground, float h, bool near = false)
    {
        var pole = Rgba.Hex("#2f3650");
        var top = ground - h;
        var w = near ? 8f : 5f;
        c.Fill(Geo.Polygon(x - w, ground, x + w, ground, x + w * 0.6f, top, x - w * 0.6f, top), pole);
        var arm = new List<Vector2> { new(x, top + 4), new(x + 10, top - 8), new(x + 34, top - 6) };
        c.Fill(Geo.Stroke(Geo.Smooth(arm), w * 0.9f), pole);
        var head = new Vector2(x + 36, top - 2);
        c.Fill(Geo.Circle(head.X, head.Y + 6, h * 0.32f), RadialGradient.Glow(head + new Vector2(0, 6), h * 0.32f, Lamp.Fade(0.5f)));
        c.Fill(Geo.RoundRect(head.X - 14, head.Y - 6, 28, 10, 4), pole);
        c.Fill(Geo.Ellipse(head.X, head.Y + 6, 11, 5), Rgba.Hex("#fff3d0"));
    }

    private static void Bench(Canvas c, float x, float ground)
    {
        var wood = Rgba.Hex("#6b5a4e");
        c.Fill(Geo.Rect(x, ground - 40, 150, 8), wood);
        c.Fill(Geo.Rect(x, ground - 62, 150, 8), wood);
        c.Fill(Geo.Rect(x + 10, ground - 62, 6, 62), Rgba.Hex("#2f3650"));
        c.Fill(Geo.Rect(x + 134, ground - 62, 6, 62), Rgba.Hex("#2f3650"));
    }

    /// <summary>The corner block on the square, its third-floor kitchen window standing open (landmark, middle depth).</summary>
    public static Canvas Flat()
    {
        var c = new Canvas(460, 470);
        var rng = new Rng(1015);
        const float street = 440;
        var facade = Rgba.Hex("#a89a9c");
        Building(c, rng, 20, street, 420, 6, facade);
        // Third floor from the street: the open casement swung out, a lit kitchen behind it.
        var wy = street - 70 - 6 * 52 + 14 + 3 * 52;
        var wx = 20 + 22 + 58 * 3;
        c.Fill(Geo.Rect(wx, wy, 28, 34), Lamp);
        c.Fill(Geo.Polygon(wx + 28, wy, wx + 44, wy - 4, wx + 44, wy + 38, wx + 28, wy + 34), Rgba.Hex("#c9d2e6"));
        c.Fill(Geo.Rect(wx + 4, wy + 22, 8, 12), Rgba.Hex("#6a8a5a"));
        c.Fill(Geo.Rect(0, street, 460, 30), Rgba.Hex("#6d7088"));
        return c;
    }

    /// <summary>The fruit stall at the last roundabout, under plane trees: crates, a striped awning, the man (landmark).</summary>
    public static Canvas Stall()
    {
        var c = new Canvas(760, 470);
        var rng = new Rng(1016);
        const float ground = 440;
        PlaneTree(c, rng, 110, ground, 400);
        PlaneTree(c, rng, 640, ground, 430);
        c.Fill(Geo.Rect(180, ground - 120, 400, 120), Rgba.Hex("#8a6a4a"));
        for (var k = 0; k < 3; k++) c.Fill(Geo.Rect(180, ground - 120 + k * 40, 400, 3), Rgba.Hex("#5e4630"));
        var fruit = new[] { Rgba.Hex("#f1a35f"), Rgba.Hex("#e9834f"), Rgba.Hex("#c9473a"), Rgba.Hex("#a8c45a") };
        for (var i = 0; i < 4; i++)
            for (var k = 0; k < 9; k++)
                c.Fill(Geo.Circle(210 + i * 95 + (k % 5) * 14, ground - 128 - (k / 5) * 12, 9), fruit[i].Scale(rng.Range(0.9f, 1.05f)));
        c.Fill(Geo.Rect(188, ground - 250, 8, 130), Rgba.Hex("#5e4630"));
        c.Fill(Geo.Rect(566, ground - 250, 8, 130), Rgba.Hex("#5e4630"));
        for (var i = 0; i < 8; i++)
        {
            var x0 = 170 + i * 53f;
            c.Fill(Geo.Polygon(x0, ground - 262, x0 + 53, ground - 262, x0 + 56, ground - 222, x0 - 3, ground - 222),
                i % 2 == 0 ? Rgba.Hex("#3f7a5a") : Rgba.Hex("#eee6d6"));
        }
        // The man setting out crates, and a stack beside him.
        c.Fill(Geo.RoundRect(600, ground - 150, 40, 104, 14), Rgba.Hex("#4a5a7a"));
        c.Fill(Geo.Circle(620, ground - 168, 17), Rgba.Hex("#c99a7a"));
        c.Fill(Geo.Rect(604, ground - 48, 12, 48), Rgba.Hex("#2f3650"));
        c.Fill(Geo.Rect(624, ground - 48, 12, 48), Rgba.Hex("#2f3650"));
        for (var k = 0; k < 3; k++) c.Fill(Geo.Rect(660, ground - 36 - k * 36, 80, 34), Rgba.Hex("#b08858").Scale(1 - k * 0.05f));
        c.Fill(Geo.Rect(0, ground, 760, 30), Rgba.Hex("#6d7088"));
        return c;
    }

    /// <summary>The sign at the city's edge that thanks them for visiting: a board on two legs, no letters (landmark, near).</summary>
    public static Canvas Sign()
    {
        var c = new Canvas(360, 330);
        c.Fill(Geo.Rect(60, 120, 12, 210), Rgba.Hex("#8a8f98"));
        c.Fill(Geo.Rect(288, 120, 12, 210), Rgba.Hex("#8a8f98"));
        c.Fill(Geo.RoundRect(20, 20, 320, 150, 10), Rgba.Hex("#f2f0ea"));
        c.Fill(Geo.RoundRect(30, 30, 300, 130, 6), Rgba.Hex("#2f6a9a"));
        c.Fill(Geo.Circle(90, 95, 34), Rgba.Hex("#f2f0ea"), 0.9f);
        c.Fill(Geo.Circle(90, 95, 26), Rgba.Hex("#2f6a9a"));
        foreach (var (y, w) in new[] { (70f, 170f), (100f, 130f), (128f, 150f) }) c.Fill(Geo.RoundRect(140, y, w, 10, 5), Rgba.Hex("#f2f0ea"), 0.9f);
        return c;
    }
}
