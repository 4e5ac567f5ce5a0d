using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Vistas;

/// <summary>The cape above the port town, where every run ends: at sunset, at the last gold light, or in a wrong light
/// (the bad ending, which is too early or too late: a sky that is neither the day nor the sunset). The endings' own
/// pictures show the car park's bench and stone marker on the crest.</summary>
public static class Cape
{
    /// <summary>
    /// The sea is painted from this height down after the sun, so it hides whatever part of the sun
    /// hangs lower.
    /// </summary>
    private const int Horizon = 600;
    private const float SunX = 1120;

    /// <summary>Where the two of them stand on the crest.</summary>
    private static float Crest(float x) =>
        812 + 0.00012f * (x - 1300) * (x - 1300) + (x < 980 ? 0.0026f * (980 - x) * (980 - x) : 0);

    /// <summary>The town's shore: land lies left of this x at height y.</summary>
    private static float Shore(float y) => 300 + 420 * MathF.Pow(Math.Clamp((y - 690) / 400f, 0, 1), 0.6f);

    /// <summary>Grey-violet light under a bank of cloud on the sea: it could be an hour before the sunset or the dusk
    /// after it, and either way the sun is not there.</summary>
    private static readonly TimeOfDay WrongLight = TimeOfDay.Between("wrong light", Palette.LateAfternoon, Palette.BlueHour, 0.42f);

    public static Canvas Sunset() => Scene(Palette.Sunset, 596, night: false, furnished: true);

    public static Canvas LastGold() => Scene(Palette.LastGold, 548, night: false, wash: 0.22f, furnished: true);

    public static Canvas Dark() => Scene(WrongLight, 0, night: true, furnished: true);

    /// <summary>The true ending: close together in the last gold light.</summary>
    public static Canvas TogetherInGold()
    {
        var c = Scene(Palette.LastGold, 548, night: false, wash: 0.22f);
        // The figures are added after Scene returns, so the gold wash does not tint them. Their
        // feet follow Crest: at x 1330 that is about 812, almost the top of the hill.
        Figures.Pair(c, 1330, Crest(1330), gap: 0, Palette.LastGold, SunX);
        return c;
    }

    /// <summary>The normal ending: a little apart at sunset.</summary>
    public static Canvas ApartAtSunset()
    {
        var c = Scene(Palette.Sunset, 596, night: false);
        Figures.Pair(c, 1420, Crest(1420), gap: 130, Palette.Sunset, SunX);
        return c;
    }

    private static Canvas Scene(TimeOfDay t, float sunY, bool night, float wash = 0, bool furnished = false)
    {
        var c = new Canvas(1920, 1080);
        var rng = new Rng(night ? 1303u : 1301u);
        Scenery.Sky(c, t, Horizon, 0.6f);
        if (night)
        {
            CloudBank(c, rng, t);
        }
        else
        {
            Scenery.Sun(c, t, SunX, sunY, 52, 10, 0.8f);
            Scenery.Clouds(c, rng, 5, 160, 420, t.Light.Mix(t.SkyMid, 0.3f), t.SkyMid.Mix(t.SkyTop, 0.4f), 110, 260, 6);
        }
        c.Fill(Geo.Rect(0, Horizon, 1920, 480), LinearGradient.Vertical(Horizon, 1080, t.Water, t.Shadow.Mix(t.Water, 0.4f)));
        if (!night)
        {
            Water.SunPath(c, rng, SunX, Horizon + 2, 1080, t.Light, 24, 300, 800);
            Water.Glints(c, rng, 140, Horizon + 4, 1080, 300, 1920, t.Light, 0.2f);
        }
        var far = new PathBuilder().MoveTo(-10, Horizon + 2).LineTo(-10, 540).CubicTo(160, 536, 330, 560, 520, Horizon + 2).Build();
        c.Fill(far, t.Far.Mix(t.Haze, night ? 0 : 0.3f));
        Town(c, rng, t, night);
        Headland(c, rng, t);
        if (furnished) CarPark(c, t);
        // The last gold light lies over everything, land and sea alike.
        if (wash > 0) c.FillAll(new RadialGradient(new Vector2(SunX, sunY), 1500, GradientStops.Of(t.Sun.Fade(wash), t.Light.Fade(wash * 0.4f), t.Light.Fade(0)), 0.7f));
        return c;
    }

    /// <summary>The port town in the bay below: rooftops stepping down to the shore, a mole with a light at its end.</summary>
    private static void Town(Canvas c, Rng rng, TimeOfDay t, bool night)
    {
        var land = new List<Vector2> { new(-10, 1090), new(-10, 676) };
        for (var y = 690f; y <= 1090; y += 10) land.Add(new Vector2(Shore(y), y));
        c.Fill(new Shape([.. land]), LinearGradient.Vertical(680, 1080, t.Mid.Mix(t.Haze, night ? 0 : 0.2f), t.Near));
        c.Fill(Geo.Polygon(Shore(700) - 20, 700, 520, 676, 524, 682, Shore(712) - 10, 712), t.Far.Scale(0.85f));
        var lightColour = Rgba.Hex("#ffd27a");
        var lights = new List<Vector2> { new(521, 672) };
        for (var y = 704f; y < 1000; )
        {
            var k = (y - 700) / 300f;
            var w = 26 + 34 * k;
            var h = 16 + 20 * k;
            for (var x = -20 + rng.Range(0, w); x < Shore(y) - w * 0.6f; x += w * rng.Range(1.05f, 1.5f))
            {
                var hw = w * rng.Range(0.75f, 1.3f);
                var wall = t.Far.Mix(t.Light, night ? 0.05f : 0.3f).Scale(rng.Range(0.82f, 1.05f));
                c.Fill(Geo.Rect(x, y - h, hw, h), wall);
                c.Fill(Geo.Rect(x + hw * 0.7f, y - h, hw * 0.3f, h), wall.Scale(0.85f));
                c.Fill(Geo.Polygon(x - 3, y - h, x + hw * 0.5f, y - h - h * 0.5f, x + hw + 3, y - h), t.Mid.Mix(Rgba.Hex("#b8573e"), night ? 0.2f : rng.Range(0.4f, 0.65f)));
                if (rng.Float() < (night ? 0.4f : 0.1f)) lights.Add(new Vector2(x + hw * rng.Range(0.2f, 0.6f), y - h * 0.55f));
            }
            y += h * 1.25f;
        }
        var tower = t.Far.Mix(t.Light, night ? 0.05f : 0.35f);
        c.Fill(Geo.Rect(180, 650, 26, 96), tower);
        c.Fill(Geo.Polygon(176, 650, 193, 618, 210, 650), t.Mid.Mix(Rgba.Hex("#b8573e"), night ? 0.2f : 0.55f));
        var glow = c.Blank();
        foreach (var p in lights)
        {
            c.Fill(Geo.Rect(p.X - 3, p.Y - 3, 6, 7), lightColour, night ? 1f : 0.85f);
            glow.Fill(Geo.Circle(p.X, p.Y, 12), lightColour, night ? 0.55f : 0.3f);
        }
        if (night)
        {
            for (var i = 0; i < 30; i++)
            {
                var y = rng.Range(700, 1000);
                var x = Shore(y) + rng.Range(8, 60);
                glow.Fill(Geo.Rect(x, y, rng.Range(10, 40), 3), lightColour, 0.4f);
            }
        }
        glow.Blur(18);
        c.Draw(glow);
    }

    /// <summary>A low, heavy bank of cloud on the horizon where the sun should be, a dull glow behind it, and a lid of
    /// cloud above: no sun, no stars.</summary>
    private static void CloudBank(Canvas c, Rng rng, TimeOfDay t)
    {
        c.Fill(Geo.Circle(SunX, Horizon - 40, 700), RadialGradient.Glow(new Vector2(SunX, Horizon - 40), 700, t.Sun.Mix(t.Horizon, 0.5f).Fade(0.3f), 0.45f));
        Scenery.Clouds(c, rng, 7, 80, 300, t.SkyMid.Mix(t.Haze, 0.3f), t.SkyTop, 160, 320, 10);
        var bank = c.Blank();
        var colour = t.Far.Mix(t.SkyMid, 0.25f);
        for (var x = -60f; x < 1980; x += rng.Range(110, 170))
        {
            bank.Fill(Scenery.Cloud(rng, x, Horizon - rng.Range(40, 70), rng.Range(130, 200)), colour);
        }
        bank.Fill(Geo.Rect(-20, Horizon - 60, 1960, 80), colour);
        bank.Fill(Geo.Rect(-20, Horizon - 220, 1960, 240), LinearGradient.Vertical(Horizon - 220, Horizon - 60, t.Sun.Mix(t.Horizon, 0.5f).Fade(0.35f), t.Shadow.Fade(0.3f)), 1f, BlendMode.Atop);
        bank.Blur(12);
        c.Draw(bank);
    }

    /// <summary>The car park's bench near the edge and its stone marker, on the crest of the headland.</summary>
    private static void CarPark(Canvas c, TimeOfDay t)
    {
        var wood = t.Shadow.Mix(t.Near, 0.35f);
        var rim = t.Light;
        const float bx = 1390, bw = 240;
        var g = Crest(bx + bw / 2) + 6;
        foreach (var lx in new[] { bx + 14, bx + bw - 24 })
        {
            c.Fill(Geo.Rect(lx, g - 44, 10, 44), wood);
            c.Fill(Geo.Rect(lx, g - 86, 8, 44), wood);
        }
        c.Fill(Geo.Rect(bx, g - 50, bw, 10), wood);
        c.Fill(Geo.Rect(bx - 4, g - 90, bw + 8, 9), wood);
        c.Fill(Geo.Rect(bx - 4, g - 74, bw + 8, 9), wood);
        c.Fill(Geo.Rect(bx - 4, g - 90, bw + 8, 2), rim, 0.5f);
        c.Fill(Geo.Rect(bx, g - 50, bw, 2), rim, 0.4f);
        const float mx = 980;
        var mg = Crest(mx) + 6;
        var stone = t.Far.Mix(t.Light, 0.2f).Mix(t.Shadow, 0.35f);
        var marker = new PathBuilder().MoveTo(mx - 26, mg).LineTo(mx - 22, mg - 92).QuadTo(mx, mg - 112, mx + 22, mg - 92).LineTo(mx + 26, mg).Build();
        c.Fill(marker, LinearGradient.Horizontal(mx - 26, mx + 26, stone.Mix(rim, 0.25f), stone.Scale(0.7f)));
        c.Fill(Geo.Rect(mx - 12, mg - 74, 24, 3), stone.Scale(0.6f));
        c.Fill(Geo.Rect(mx - 12, mg - 62, 24, 3), stone.Scale(0.6f));
    }

    /// <summary>
    /// Fills everything under Crest and so covers the town where they overlap. Crest passes below
    /// the picture's bottom edge before x 600, so the fill's left end is out of sight.
    /// </summary>
    private static void Headland(Canvas c, Rng rng, TimeOfDay t)
    {
        c.Fill(Geo.Under(Crest, 600, 1930, 1090), LinearGradient.Vertical(800, 1080, t.Near.Mix(t.Light, 0.12f), t.Shadow));
        c.Fill(Trees.Grass(rng, 700, 1930, Crest, 10, 40, 6), t.Near.Mix(t.Shadow, 0.3f));
        // The footpath narrows from 66 wide at the bottom edge to 6 just under the crest, which
        // gives it depth.
        c.Fill(Geo.Stroke(Geo.Smooth([new Vector2(1700, 1090), new Vector2(1560, 930), new Vector2(1420, 840), new Vector2(1380, 820)]), v => 60 * (1 - v) + 6), t.Near.Mix(t.Light, 0.25f), 0.6f);
    }
}
