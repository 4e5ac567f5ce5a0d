/*
 * Paints a 1920×1080 street scene from back to front: sky and two skylines, haze, ground with
 * shade patches, three trees, the stall, two crates and a sign board, and last the leaves hanging
 * over the top. Draw passes one seeded random generator through most of the helpers, so the
 * picture depends on the order of their draws: an extra draw in one changes the scatter in those
 * that follow. Stall and Crate both fill their fruit through FruitPile. In the helpers, ground is
 * the height at which a thing stands, and its parts are measured upwards from there.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Vistas;

/// <summary>V01, morning: a fruit stall under plane trees at the edge of the city.</summary>
public static class FruitStall
{
    /// <summary>
    /// Supplies the sky, sun, skyline and haze colours and the tint of the trunks; stall, crates
    /// and leaves have fixed colours.
    /// </summary>
    private static readonly TimeOfDay T = Palette.Morning;

    public static Canvas Draw()
    {
        var c = new Canvas(1920, 1080);
        var rng = new Rng(101);
        Scenery.Sky(c, T, 660);
        Scenery.Sun(c, T, 420, 330, 46, 7, 0.6f);
        // The paler, taller row goes first and the darker, lower one over it. Both reach down to y
        // 660 or below, where the ground painted afterwards hides their feet.
        Skyline(c, rng, 660, T.Far.Mix(T.Haze, 0.45f), 120, 40);
        Skyline(c, rng, 668, T.Far.Mix(T.Haze, 0.15f), 80, 60);
        Scenery.Haze(c, T.Haze, 560, 700, 0.8f);
        c.Fill(Geo.Rect(0, 660, 1920, 420), LinearGradient.Vertical(660, 1080, Rgba.Hex("#d9cdb2"), Rgba.Hex("#c4ae8a")));
        c.Fill(Geo.Rect(0, 660, 1920, 26), Rgba.Hex("#9fb28e"));
        c.Fill(Geo.Polygon(0, 760, 1920, 720, 1920, 790, 0, 850), Rgba.Hex("#b9ab92"), 0.6f);
        Dapple(c, rng, 760, 1080, 40);
        // The distant tree comes before the two near ones and the stall, so they can overlap it.
        PlaneTree(c, rng, 1030, 700, 300, 0.55f);
        PlaneTree(c, rng, 190, 1000, 820, 1f);
        PlaneTree(c, rng, 1760, 960, 760, 1f);
        Stall(c, rng, 720, 930);
        Crate(c, rng, 520, 990, Rgba.Hex("#f1a35f"));
        Crate(c, rng, 1370, 1000, Rgba.Hex("#7a3b6a"));
        SignBoard(c, 1500, 1000);
        Canopy(c, rng);
        return c;
    }

    private static void Skyline(Canvas c, Rng rng, float ground, Rgba colour, float hMax, float wMin)
    {
        // Each step moves on by the width just drawn, between wMin and 2.5 times wMin, so wMin
        // must be above zero for the loop to end. The block is painted 4 px narrower than the
        // step, which leaves a slit between neighbours.
        for (var x = -20f; x < 1940;)
        {
            var w = rng.Range(wMin, wMin * 2.5f);
            var h = rng.Range(hMax * 0.3f, hMax);
            c.Fill(Geo.Rect(x, ground - h, w - 4, h + 4), colour);
            if (rng.Float() < 0.2f) c.Fill(Geo.Rect(x + w * 0.4f, ground - h - 30, 6, 30), colour);
            x += w;
        }
    }

    /// <summary>
    /// Nearness runs up to 1 for a tree close by: what is missing from 1 is the share of haze mixed
    /// into the bark, and it also sets the number of bark patches, 36 at 1 and 22 at 0.55.
    /// </summary>
    private static void PlaneTree(Canvas c, Rng rng, float x, float ground, float h, float nearness)
    {
        var bark = Rgba.Hex("#a39a7e").Mix(T.Haze, 1 - nearness);
        var tw = h * 0.055f;
        var trunk = new PathBuilder().MoveTo(x - tw * 1.4f, ground)
            .CubicTo(x - tw, ground - h * 0.3f, x - tw * 0.8f, ground - h * 0.6f, x - tw * 0.6f, ground - h * 0.8f)
            .LineTo(x + tw * 0.6f, ground - h * 0.8f)
            .CubicTo(x + tw * 0.8f, ground - h * 0.6f, x + tw, ground - h * 0.3f, x + tw * 1.4f, ground).Build();
        c.Fill(trunk, bark);
        for (var i = 0; i < (int)(30 * nearness) + 6; i++)
        {
            var py = ground - rng.Range(0.05f, 0.78f) * h;
            var px = x + rng.Range(-tw, tw) * 0.9f;
            var patch = rng.Float() < 0.5f ? Rgba.Hex("#d8d2b6") : Rgba.Hex("#7c7a5e");
            c.Fill(Geo.Ellipse(px, py, tw * rng.Range(0.2f, 0.5f), tw * rng.Range(0.3f, 0.8f)), patch.Mix(T.Haze, 1 - nearness), 0.8f, BlendMode.Atop);
        }
        c.Fill(trunk, LinearGradient.Horizontal(x - tw * 1.4f, x + tw * 1.4f, T.Light.Fade(0.35f), Rgba.Black.Fade(0.25f)), 1f, BlendMode.Atop);
        // The angles are negative because y grows downwards, so the sine lifts the branch; dx
        // picks the side and shortens the sideways reach. Branches start at 0.75 of the height,
        // inside the trunk that ends at 0.8, and thin from 1.1 to 0.4 of tw.
        foreach (var (dx, len, ang) in new[] { (-1f, 0.35f, -0.9f), (1f, 0.3f, -0.7f), (0.3f, 0.25f, -1.3f) })
        {
            var b0 = new Vector2(x, ground - h * 0.75f);
            var b1 = b0 + new Vector2(MathF.Cos(ang) * dx, MathF.Sin(ang)) * h * len;
            c.Fill(Geo.Stroke([b0, b1], t => tw * (1.1f - 0.7f * t)), bark);
        }
        // Only a distant tree gets its own crown; the leaves of the near ones come from Canopy.
        if (nearness < 1)
        {
            var crown = Trees.Crown(rng, x, ground - h * 0.95f, h * 0.4f);
            c.Fill(crown, Rgba.Hex("#6c8f57").Mix(T.Haze, 1 - nearness));
        }
    }

    /// <summary>The plane trees' crowns meet over the top of the picture.</summary>
    private static void Canopy(Canvas c, Rng rng)
    {
        var dark = Rgba.Hex("#4f7148");
        var mid = Rgba.Hex("#6c8f57");
        var lit = Rgba.Hex("#a9c27a");
        // The leaves need a layer of their own so that the Atop circles below land on leaves
        // alone; on the painted canvas they would colour the sky as well.
        var layer = c.Blank();
        for (var i = 0; i < 70; i++)
        {
            var x = rng.Range(-100, 2020);
            // The lower limit for crown centres hangs deeper towards the sides, framing the stall:
            // 120 at the middle, x 960, and 120 + 352 = 472 at x 0 or 1920.
            var edge = 120 + 160 * MathF.Pow(MathF.Abs(x - 960) / 960f, 1.6f) * 2.2f;
            var y = rng.Range(-80, edge);
            var r = rng.Range(70, 150);
            // The 40 dark crowns go down first, so the 30 lighter ones lie in front of them.
            layer.Fill(Trees.Crown(rng, x, y, r), i < 40 ? dark : mid);
        }
        for (var i = 0; i < 60; i++)
        {
            var x = rng.Range(-100, 2020);
            var edge = 80 + 150 * MathF.Pow(MathF.Abs(x - 960) / 960f, 1.6f) * 2.2f;
            var y = rng.Range(-40, edge);
            layer.Fill(Geo.Circle(x, y, rng.Range(18, 46)), lit, rng.Range(0.3f, 0.7f), BlendMode.Atop);
        }
        c.Draw(layer);
    }

    private static void Dapple(Canvas c, Rng rng, float y0, float y1, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var y = rng.Range(y0, y1);
            // Patches grow towards the viewer: s is 20 at y0 and, for the call with 760 to 1080,
            // 100 at the bottom edge.
            var s = 20 + (y - y0) * 0.25f;
            c.Fill(Geo.Ellipse(rng.Range(0, 1920), y, s * rng.Range(1.5f, 4f), s * 0.5f), Rgba.Hex("#6f6a5a"), 0.18f);
        }
    }

    private static void Stall(Canvas c, Rng rng, float x, float ground)
    {
        const float w = 520;
        var wood = Rgba.Hex("#9a6a42");
        c.Fill(Geo.Ellipse(x + w / 2, ground + 6, w * 0.62f, 22), Rgba.Hex("#5a5040"), 0.3f);
        foreach (var px in new[] { x + 10, x + w - 22 }) c.Fill(Geo.Rect(px, ground - 330, 12, 330), wood.Scale(0.8f));
        c.Fill(Geo.Rect(x - 10, ground - 150, w + 20, 150), LinearGradient.Vertical(ground - 150, ground, wood, wood.Scale(0.75f)));
        for (var k = 1; k < 4; k++) c.Fill(Geo.Rect(x - 10, ground - 150 + k * 37, w + 20, 3), wood.Scale(0.6f));
        // Peaches, apricots and plums, as the man sells them.
        var fruits = new[] { Rgba.Hex("#f4a460"), Rgba.Hex("#f6b24a"), Rgba.Hex("#7a3b6a"), Rgba.Hex("#f08a5d"), Rgba.Hex("#f6b24a") };
        // Each tray takes a fifth of the counter, 104 px. It is 96 wide at the front and 84 at the
        // back, so it looks tilted, and its pile is 84 wide and centred on it.
        for (var k = 0; k < 5; k++)
        {
            var bx = x + k * (w / 5f) + 4;
            c.Fill(Geo.Polygon(bx, ground - 150, bx + w / 5f - 8, ground - 150, bx + w / 5f - 14, ground - 190, bx + 6, ground - 190), wood.Mix(Rgba.White, 0.2f));
            FruitPile(c, rng, bx + w / 10f - 4, ground - 186, w / 5f - 20, fruits[k]);
        }
        var awning = new PathBuilder().MoveTo(x - 40, ground - 320).LineTo(x + w + 40, ground - 320)
            .LineTo(x + w + 70, ground - 250).LineTo(x - 70, ground - 250).Build();
        c.Fill(awning, Rgba.Hex("#f4efe0"));
        // Even stripes are painted over the cream awning, which shows through as the odd ones. Top
        // and bottom edges are each cut into tenths, 60 and 66 px wide, so the stripes spread with
        // the cloth.
        for (var k = 0; k < 10; k += 2)
        {
            var a0 = k / 10f;
            var a1 = (k + 1) / 10f;
            float Top(float t) => x - 40 + (w + 80) * t;
            float Bot(float t) => x - 70 + (w + 140) * t;
            c.Fill(Geo.Polygon(Top(a0), ground - 320, Top(a1), ground - 320, Bot(a1), ground - 250, Bot(a0), ground - 250), Rgba.Hex("#4f8a66"));
        }
        for (var k = 0; k < 10; k++)
        {
            var sx = x - 70 + (w + 140) * (k + 0.5f) / 10f;
            // A radius of 33 px is half a stripe's lower width, so the scallops meet edge to edge,
            // and the same even and odd rule keeps each in its stripe's colour.
            c.Fill(Geo.Ellipse(sx, ground - 250, (w + 140) / 20f, 16), k % 2 == 0 ? Rgba.Hex("#4f8a66") : Rgba.Hex("#f4efe0"));
        }
        c.Fill(Geo.Rect(x - 70, ground - 252, w + 140, 10), Rgba.Black, 0.08f);
    }

    /// <summary>
    /// Builds rows of 4, 3 and 2 fruits. Each row is shifted by half a step of w / 4, so fruits sit
    /// over the gaps and the pile stays centred on cx; top is the centre line of the lowest row,
    /// not the peak.
    /// </summary>
    private static void FruitPile(Canvas c, Rng rng, float cx, float top, float w, Rgba colour)
    {
        for (var row = 0; row < 3; row++)
        {
            var n = 4 - row;
            for (var i = 0; i < n; i++)
            {
                var fx = cx - w / 2 + (i + 0.5f + row * 0.5f) * w / 4;
                var fy = top - row * 15;
                var r = rng.Range(11, 14);
                c.Fill(Geo.Circle(fx, fy, r), colour.Scale(rng.Range(0.9f, 1.05f)));
                c.Fill(Geo.Circle(fx - r * 0.35f, fy - r * 0.35f, r * 0.35f), Rgba.White, 0.35f);
            }
        }
    }

    private static void Crate(Canvas c, Rng rng, float x, float ground, Rgba fruit)
    {
        var wood = Rgba.Hex("#b58654");
        c.Fill(Geo.Ellipse(x + 70, ground + 4, 90, 12), Rgba.Hex("#5a5040"), 0.3f);
        // The fruit goes in before the box front: the lowest row is centred 4 px below the rim at
        // ground - 80, so only the tops of its fruits, 7 to 10 px, stay visible.
        FruitPile(c, rng, x + 70, ground - 76, 120, fruit);
        c.Fill(Geo.Rect(x, ground - 80, 140, 80), wood);
        c.Fill(Geo.Rect(x, ground - 56, 140, 8), wood.Scale(0.7f));
        c.Fill(Geo.Rect(x, ground - 28, 140, 8), wood.Scale(0.7f));
    }

    private static void SignBoard(Canvas c, float x, float ground)
    {
        var wood = Rgba.Hex("#8a5e3c");
        c.Fill(Geo.Polygon(x, ground, x + 20, ground - 200, x + 150, ground - 200, x + 170, ground), wood);
        c.Fill(Geo.Polygon(x + 16, ground - 14, x + 32, ground - 186, x + 138, ground - 186, x + 154, ground - 14), Rgba.Hex("#2f3a34"));
        // Each pair is a height above ground and a width; the strokes are centred on x + 85, the
        // middle of the board.
        foreach (var (yy, ww) in new[] { (150f, 70f), (110f, 90f), (70f, 55f) })
        {
            c.Fill(Geo.RoundRect(x + 85 - ww / 2, ground - yy, ww, 6, 3), Rgba.Hex("#efe9dc"), 0.7f);
        }
        c.Fill(Geo.Circle(x + 120, ground - 110 + 35, 10), Rgba.Hex("#f4a460"));
    }
}
