using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Landscapes;

/// <summary>D06, late afternoon: the climb into the mountains, trees shorter and darker, bare rock and old snow above.</summary>
public static class MountainPass
{
    public static readonly TimeOfDay T = Palette.LateAfternoon;

    public static Canvas Sky() => Land.Sky(T, 1101, 620, 6, new Vector2(1560, 260), 34);

    /// <summary>Bare peaks with snow lying in the gullies.</summary>
    public static Canvas Far()
    {
        var c = Land.FarCanvas();
        var peaks = Peaks(1102, 330, 10, 170);
        Scenery.Ridge(c, peaks, T.Far, T.Far.Mix(T.Haze, 0.5f), 30, Land.FarHeight);
        var snow = new Noise(1103, Land.TileWidth / 10);
        c.Fill(Geo.Under(peaks, 0, Land.TileWidth, Land.FarHeight), new FuncPaint((x, y) =>
        {
            var depth = y - peaks(x);
            // Snow caps the summits and old snow lies in the gullies below them: narrow, upright streaks.
            var gully = snow.Fbm(x / 10, y / 140, 3);
            var cap = depth < 18 + 26 * gully && y < 150;
            var a = cap || (depth < 120 && y < 210 && gully > 0.68f) ? 0.9f : 0f;
            return Rgba.Hex("#f4f2f6").Mix(T.Light, 0.25f).WithAlpha(a);
        }), 1f, BlendMode.Atop);
        Land.Hills(c, 1104, 330, 120, 380, T.Far.Mix(T.Mid, 0.6f), T.Mid.Mix(T.Haze, 0.3f), 4, 0.4f);
        Scenery.Haze(c, T.Haze, 280, 420, 0.45f);
        return c;
    }

    /// <summary>A jagged line of peaks: triangles of random height and steepness, the lowest edge wins, roughened by noise.</summary>
    private static Func<float, float> Peaks(uint seed, float baseY, float highest, float lowest)
    {
        var rng = new Rng(seed);
        var peaks = new List<(float X, float Y, float Slope)>();
        for (var x = 0f; x < Land.TileWidth; x += rng.Range(180, 420)) peaks.Add((x, rng.Range(highest, lowest), rng.Range(0.45f, 0.9f)));
        var rough = new Noise(seed + 1, Land.TileWidth / 30);
        return x =>
        {
            var y = baseY;
            foreach (var (px, py, slope) in peaks)
                foreach (var shift in new[] { -Land.TileWidth, 0, Land.TileWidth })
                    y = MathF.Min(y, py + slope * MathF.Abs(x - px - shift));
            return y + (rough.Fbm(x / 30, 0.5f, 3) - 0.5f) * 18;
        };
    }

    /// <summary>Dark conifers, shortening towards the tree line, with grey rock showing between them.</summary>
    public static Canvas Mid()
    {
        var c = Land.MidCanvas();
        var rng = new Rng(1105);
        var slope = Land.Hills(c, 1106, 330, 110, 600, Rgba.Hex("#7d8088"), Rgba.Hex("#5f6a66"), 4, 0.3f);
        Scenery.Mottle(c, 1107, 40, Rgba.Hex("#9a9aa2"), 0.4f, 150, 400);
        Land.Pines(c, rng, x => slope(x) + 60, 90, 30, 60, Rgba.Hex("#3f5a4a"));
        var lower = Land.Hills(c, 1108, 400, 60, 400, Rgba.Hex("#4e6a52"), Rgba.Hex("#3f5a46"), 3);
        Land.Pines(c, rng, lower, 110, 70, 130, Rgba.Hex("#2f4a3c"));
        c.Fill(Geo.Rect(0, 440, Land.TileWidth, 80), Rgba.Hex("#3f5a46"));
        return c;
    }

    /// <summary>The road edge on the climb: rock and scree, a crash barrier.</summary>
    public static Canvas Near()
    {
        var c = Land.NearCanvas();
        var rng = new Rng(1109);
        var ground = Scenery.TilingRidgeLine(1110, 175, 40, 300, Land.TileWidth, 3, 0.3f);
        for (var i = 0; i < 26; i++)
        {
            var x = rng.Range(0, Land.TileWidth);
            c.Fill(Geo.Ellipse(x, ground(x) + 10, rng.Range(30, 80), rng.Range(18, 40)), Rgba.Hex("#8a8a90").Scale(rng.Range(0.85f, 1.05f)));
        }
        c.Fill(Geo.Under(ground, 0, Land.TileWidth, Land.NearHeight + 2), LinearGradient.Vertical(160, Land.NearHeight, Rgba.Hex("#7d7a72"), Rgba.Hex("#5f5c56")));
        Scenery.Mottle(c, 1111, 14, Rgba.Hex("#a29e94"), 0.5f, 150);
        c.Fill(Pictures.Trees.Grass(rng, 0, Land.TileWidth, ground, 8, 22, 14), Rgba.Hex("#7a8a5a"));
        Land.Barrier(c, 214, Rgba.Hex("#b9bec6"));
        return c;
    }

    /// <summary>The lookout near the top: a low stone wall, a coin telescope, and beyond it only air (landmark, near).</summary>
    public static Canvas Lookout()
    {
        var c = new Canvas(900, 300);
        var rng = new Rng(1112);
        c.Fill(Geo.Rect(0, 210, 900, 90), Rgba.Hex("#8a8680"));
        Land.StoneWall(c, rng, _ => 214, 44, Rgba.Hex("#a8a298"), 40, 860, 22);
        var metal = Rgba.Hex("#3f4a5a");
        c.Fill(Geo.Rect(596, 120, 10, 90), metal);
        c.Fill(Geo.RoundRect(560, 90, 80, 36, 14).Rotate(-0.2f, new Vector2(600, 108)), metal);
        c.Fill(Geo.Circle(640, 96, 12), metal.Scale(1.3f));
        c.Fill(Geo.Rect(580, 206, 42, 8), metal);
        return c;
    }

    /// <summary>The diner at the bend, its pink neon sign with the D gone out, so that it says only INER (landmark).</summary>
    public static Canvas Diner()
    {
        var c = new Canvas(900, 470);
        const float ground = 450;
        var body = Rgba.Hex("#d9dde2");
        c.Fill(Geo.RoundRect(60, ground - 170, 640, 170, 24), body);
        c.Fill(Geo.Rect(60, ground - 40, 640, 40), Rgba.Hex("#8a4a3a"));
        for (var k = 0; k < 6; k++) c.Fill(Geo.RoundRect(90 + k * 100, ground - 140, 80, 80, 8), Rgba.Hex("#ffd98a"));
        c.Fill(Geo.Rect(60, ground - 184, 640, 18), Rgba.Hex("#b0b8c2"));
        // A lorry parked beside it.
        c.Fill(Geo.Rect(720, ground - 150, 170, 120), Rgba.Hex("#e8e2d6"));
        c.Fill(Geo.Circle(760, ground - 20, 20), Rgba.Hex("#2f3033"));
        c.Fill(Geo.Circle(850, ground - 20, 20), Rgba.Hex("#2f3033"));
        var pole = Rgba.Hex("#3f3a40");
        c.Fill(Geo.Rect(380, ground - 370, 12, 186), pole);
        c.Fill(Geo.RoundRect(220, ground - 460, 340, 110, 18), Rgba.Hex("#2c2a36"));
        var pink = Rgba.Hex("#ff6fa8");
        var lit = new List<Shape>
        {
            Geo.Line(318, ground - 440, 318, ground - 372, 7),
            Geo.Stroke([new Vector2(348, ground - 372), new Vector2(348, ground - 440), new Vector2(388, ground - 372), new Vector2(388, ground - 440)], 7),
            Geo.Stroke([new Vector2(448, ground - 440), new Vector2(418, ground - 440), new Vector2(418, ground - 372), new Vector2(448, ground - 372)], 7),
            Geo.Line(418, ground - 406, 442, ground - 406, 7),
            Geo.Stroke([new Vector2(472, ground - 372), new Vector2(472, ground - 440), new Vector2(500, ground - 440), new Vector2(510, ground - 424), new Vector2(500, ground - 408), new Vector2(472, ground - 408), new Vector2(510, ground - 372)], 7),
        };
        var glow = c.Blank();
        foreach (var s in lit) glow.Fill(s, pink);
        glow.Blur(24);
        c.Draw(glow);
        foreach (var s in lit) c.Fill(s, pink.Mix(Rgba.White, 0.55f));
        // The D that has gone out: a dark tube.
        c.Fill(Geo.Stroke(Geo.Smooth([new Vector2(252, ground - 372), new Vector2(252, ground - 440), new Vector2(280, ground - 434), new Vector2(292, ground - 406), new Vector2(280, ground - 378), new Vector2(252, ground - 372)]), 6), Rgba.Hex("#6a4a58"));
        return c;
    }
}
