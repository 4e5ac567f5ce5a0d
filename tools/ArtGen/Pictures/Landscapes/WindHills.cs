using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Landscapes;

/// <summary>D04, noon: the valley tips up into hills covered in wind turbines; the sun straight overhead.</summary>
public static class WindHills
{
    public static readonly TimeOfDay T = Palette.Noon;

    public static Canvas Sky() => Land.Sky(T, 1061, 640, 9, new Vector2(980, 150), 40);

    /// <summary>Far hills with rows of small turbines along their crests, each at its own angle (out of step).</summary>
    public static Canvas Far()
    {
        var c = Land.FarCanvas();
        var rng = new Rng(1062);
        var crest = Land.Hills(c, 1063, 270, 130, 700, T.Far, T.Haze, 4, 0.15f);
        // The row stops short of the join by the least spacing, so the last turbine and the first are not crowded together.
        for (var x = 60f; x < Land.TileWidth + 60 - 110; x += rng.Range(110, 200))
            Turbine(c, x, crest(x) + 4, rng.Range(80, 120), rng.Range(0, 2.1f), 0.6f);
        Land.Hills(c, 1064, 330, 60, 500, T.Far.Mix(T.Mid, 0.4f), T.Haze, 4);
        Scenery.Haze(c, T.Haze, 280, 400, 0.5f);
        return c;
    }

    public static Canvas Mid()
    {
        var c = Land.MidCanvas();
        var rng = new Rng(1065);
        var hills = Land.Hills(c, 1066, 360, 110, 760, Rgba.Hex("#8fbf5c"), Rgba.Hex("#76a84c"), 3);
        Scenery.Mottle(c, 1067, 90, Rgba.Hex("#4f8a3a"), 0.25f, 200);
        for (var x = 200f; x < Land.TileWidth; x += rng.Range(500, 900))
            Turbine(c, x, hills(x) + 6, rng.Range(170, 220), rng.Range(0, 2.1f), 0.25f);
        for (var i = 0; i < 7; i++)
        {
            var x0 = rng.Range(0, Land.TileWidth);
            for (var k = 0f; k < 300; k += 36)
                c.Fill(Pictures.Trees.Bush(rng, x0 + k, hills(x0 + k) + 30 + k * 0.1f, 60, 26), Rgba.Hex("#5e8a40"));
        }
        for (var i = 0; i < 20; i++)
        {
            var x = rng.Range(0, Land.TileWidth);
            var y = hills(x) + rng.Range(30, 90);
            c.Fill(Geo.Ellipse(x, y, 9, 6), Rgba.Hex("#f4f1e8"));
            c.Fill(Geo.Circle(x + 8, y - 2, 3.5f), Rgba.Hex("#3a3b3f"));
        }
        Land.Hills(c, 1068, 430, 20, 500, Rgba.Hex("#7eb050"), Rgba.Hex("#6ea044"), 3);
        return c;
    }

    public static Canvas Near()
    {
        var c = Land.NearCanvas();
        var ground = Land.Verge(c, 1069, Rgba.Hex("#7eb050"), Rgba.Hex("#5e9440"), Rgba.Hex("#f0f8c8"), 180, 18, 70);
        Land.Posts(c, ground, 480, 640, Rgba.Hex("#f6f6f2"));
        return c;
    }

    /// <summary>A three-bladed turbine; haze lifts distant ones towards the sky.</summary>
    public static void Turbine(Canvas c, float x, float ground, float h, float angle, float haze)
    {
        var white = Rgba.Hex("#f6f8f9").Mix(T.Haze, haze);
        var side = Rgba.Hex("#c9d2d9").Mix(T.Haze, haze);
        var hub = new Vector2(x, ground - h);
        c.Fill(Geo.Polygon(x - h * 0.022f, ground, x + h * 0.022f, ground, x + h * 0.01f, hub.Y, x - h * 0.01f, hub.Y), white);
        c.Fill(Geo.Polygon(x + h * 0.004f, ground, x + h * 0.022f, ground, x + h * 0.01f, hub.Y, x + h * 0.004f, hub.Y), side);
        var blade = h * 0.5f;
        for (var i = 0; i < 3; i++)
        {
            var a = angle + i * MathF.PI * 2 / 3;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var nrm = new Vector2(-dir.Y, dir.X);
            var tip = hub + dir * blade;
            var wide = hub + dir * blade * 0.2f + nrm * h * 0.03f;
            var back = hub + dir * blade * 0.3f - nrm * h * 0.012f;
            c.Fill(new PathBuilder().MoveTo(hub.X + nrm.X * h * 0.012f, hub.Y + nrm.Y * h * 0.012f)
                .QuadTo(wide.X, wide.Y, tip.X, tip.Y).QuadTo(back.X, back.Y, hub.X - nrm.X * h * 0.01f, hub.Y - nrm.Y * h * 0.01f).Build(), white);
        }
        c.Fill(Geo.Circle(hub.X, hub.Y, h * 0.025f), side);
    }

    /// <summary>The nearest hilltop: turbines in a row, close enough to hear, and a track up through an open gate (landmark).</summary>
    public static Canvas Hilltop()
    {
        var c = new Canvas(1400, 640);
        var hill = new PathBuilder().MoveTo(0, 640).LineTo(0, 560).CubicTo(300, 470, 500, 400, 760, 396).CubicTo(1000, 392, 1200, 470, 1400, 560)
            .LineTo(1400, 640).Build();
        c.Fill(hill, LinearGradient.Vertical(396, 640, Rgba.Hex("#93c462"), Rgba.Hex("#76a84c")));
        Scenery.Mottle(c, 1070, 70, Rgba.Hex("#4f8a3a"), 0.2f, 390);
        foreach (var (x, a) in new[] { (430f, 0.3f), (760f, 1.4f), (1080f, 0.8f) })
            Turbine(c, x, Ground(x) + 4, 360, a, 0f);
        var track = new PathBuilder().MoveTo(160, 640).CubicTo(300, 600, 520, 520, 700, 420).LineTo(720, 420).CubicTo(560, 530, 360, 610, 230, 640).Build();
        c.Fill(track, Rgba.Hex("#d8cfa8"));
        // The gate someone left open, swung back against the fence.
        var wood = Rgba.Hex("#8a7a66");
        c.Fill(Geo.Rect(196, 560, 8, 70), wood);
        for (var k = 0; k < 4; k++) c.Fill(Geo.Rect(120, 572 + k * 14, 80, 4), wood);
        c.Fill(Geo.Rect(116, 566, 6, 64), wood);
        return c;

        static float Ground(float x) => x < 760 ? 396 + MathF.Pow((760 - x) / 760f, 2) * 170 : 396 + MathF.Pow((x - 760) / 640f, 2) * 170;
    }
}
