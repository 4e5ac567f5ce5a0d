/*
 * Paints an evening sea with a headland and a lighthouse, working from the sky forwards. Draw
 * fills the sea before the sun path and glints that lie on it, then calls FarHeadland, Cliffs and
 * Tower, and Tower calls Beam. Cliffs and Tower each build a shape on a blank layer, add detail
 * with BlendMode.Atop and draw the layer back onto the picture. Drop has to reach everything that
 * stands on the headland, and one seeded Rng is shared in call order by clouds, water and cliffs.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Vistas;

/// <summary>V12, golden hour: a lighthouse, white with one red band, on the cliffs above a sea full of light; its lamp
/// has just come on for a test, pale, though it is not dark yet.</summary>
public static class Lighthouse
{
    private static readonly TimeOfDay T = Palette.Golden;
    private const int Horizon = 640;

    /// <summary>How far the headland sits below where it first stood, so that the lamp shows under the text panel.</summary>
    private const float Drop = 180;

    public static Canvas Draw()
    {
        var c = new Canvas(1920, 1080);
        var rng = new Rng(1201);
        Scenery.Sky(c, T, Horizon, 0.62f);
        Scenery.Sun(c, T, 520, 520, 46, 9, 0.75f);
        Scenery.Clouds(c, rng, 5, 140, 360, T.Light, T.SkyMid, 90, 220, 12);
        c.Fill(Geo.Rect(0, Horizon, 1920, 440), new LinearGradient(new Vector2(0, Horizon), new Vector2(0, 1080), new GradientStops(
            (0, Rgba.Hex("#f0c89a")), (0.45f, Rgba.Hex("#c99a88")), (1, Rgba.Hex("#6d6a8a")))));
        Water.SunPath(c, rng, 520, Horizon + 2, 1080, T.Light, 16, 320, 900);
        Water.Glints(c, rng, 420, Horizon + 4, 1080, 0, 1920, T.Light, 0.4f);
        FarHeadland(c);
        Cliffs(c, rng);
        Tower(c, 1420, 470 + Drop);
        return c;
    }

    private static void FarHeadland(Canvas c)
    {
        var far = new PathBuilder().MoveTo(1100, Horizon + 2).CubicTo(1200, 600, 1300, 590, 1400, 592).LineTo(1930, 590).LineTo(1930, Horizon + 2).Build();
        c.Fill(far, T.Far.Mix(T.Haze, 0.3f));
    }

    private static void Cliffs(Canvas c, Rng rng)
    {
        var face = Rgba.Hex("#c98f6e");
        var shade = Rgba.Hex("#7a5058");
        var top = new PathBuilder().MoveTo(1930, 480).LineTo(1180, 500).CubicTo(1120, 502, 1090, 520, 1070, 560)
            .CubicTo(1030, 660, 980, 760, 900, 1090).LineTo(1930, 1090).Build();
        // The rock gets a layer of its own because Atop paints only where the layer already has
        // colour. The streaks below can start or lean beyond the cliff's edge, and are cut off
        // there instead of marking the sea.
        var rock = c.Blank();
        rock.Fill(top.Translate(0, Drop), LinearGradient.Horizontal(900, 1700, face, shade));
        for (var i = 0; i < 40; i++)
        {
            var x = rng.Range(940, 1900);
            var y0 = rng.Range(520, 700) + Drop;
            rock.Fill(Geo.Line(x, y0, x - rng.Range(10, 40), y0 + rng.Range(100, 400), rng.Range(3, 8)), shade, 0.35f, BlendMode.Atop);
        }
        c.Draw(rock);
        for (var i = 0; i < 6; i++)
        {
            var y = 1000 + i * 16;
            c.Fill(Geo.Stroke(Geo.Smooth([new Vector2(700 - i * 40, y), new Vector2(860 - i * 10, y - 8), new Vector2(940 + i * 6, y - 2)]), 3), Rgba.Hex("#f8efe4"), 0.5f - i * 0.06f);
        }
        var grass = new PathBuilder().MoveTo(1930, 470).LineTo(1180, 490).CubicTo(1130, 492, 1100, 504, 1080, 530)
            .CubicTo(1120, 540, 1300, 560, 1930, 600).Build();
        c.Fill(grass.Translate(0, Drop), LinearGradient.Horizontal(1080, 1900, Rgba.Hex("#b8a05a"), Rgba.Hex("#6e7046")));
        var near = new PathBuilder().MoveTo(1930, 760).CubicTo(1600, 800, 1400, 900, 1260, 1090).LineTo(1930, 1090).Build();
        c.Fill(near, LinearGradient.Vertical(760, 1080, Rgba.Hex("#8a8a4e"), Rgba.Hex("#4a4a3a")));
        // The function follows the upper edge of the near slope by a parabola: y is 760 at x 1930
        // and about 1062 at x 1280. It is separate from the slope's own curve, so the two must be
        // changed together.
        c.Fill(Trees.Grass(rng, 1280, 1930, x => 760 + (1930 - x) * (1930 - x) / 1400f, 20, 70, 6), Rgba.Hex("#9a9656"));
        // The path joins ground that moves with Drop to ground that does not. Its first two points
        // are fixed, the third takes 0.6 of Drop and the last all of it, ending at y 720. The
        // width falls from 44 to 4 along the way.
        c.Fill(Geo.Stroke(Geo.Smooth([new Vector2(1880, 1090), new Vector2(1700, 800), new Vector2(1520, 620 + Drop * 0.6f), new Vector2(1440, 540 + Drop)]), t => 40 * (1 - t) + 4), Rgba.Hex("#d9c39a"), 0.8f);
    }

    private static void Tower(Canvas c, float x, float ground)
    {
        const float h = 300, wBase = 42, wTop = 28;
        var white = Rgba.Hex("#f6efe6");
        var red = Rgba.Hex("#c8473c");
        var body = Geo.Polygon(x - wBase, ground, x + wBase, ground, x + wTop, ground - h, x - wTop, ground - h);
        var tower = c.Blank();
        tower.Fill(body, white);
        // The band is a plain rectangle as wide as the tower's base, though the tower is narrower
        // at this height: about 33 to each side at the band's top, against 42. Atop trims the
        // surplus to the tapering sides.
        tower.Fill(Geo.Rect(x - wBase, ground - h * 0.62f, wBase * 2, 56), red, 1f, BlendMode.Atop);
        tower.Fill(body, LinearGradient.Horizontal(x - wBase, x + wBase, T.Sun.Fade(0.35f), Rgba.Hex("#6a4050").Fade(0.45f)), 1f, BlendMode.Atop);
        c.Draw(tower);
        var top = ground - h;
        c.Fill(Geo.Rect(x - wTop - 14, top - 8, (wTop + 14) * 2, 10), Rgba.Hex("#3a3038"));
        c.Fill(Geo.Rect(x - 22, top - 60, 44, 52), Rgba.Hex("#ffe8a8"));
        for (var k = -1; k <= 1; k++) c.Fill(Geo.Rect(x + k * 14 - 1.5f, top - 60, 3, 52), Rgba.Hex("#3a3038"));
        c.Fill(Geo.Polygon(x - 30, top - 60, x + 30, top - 60, x, top - 96), red);
        // The glow is centred on top - 34, halfway up the lamp room, which spans top - 60 to top -
        // 8. The beam starts from the same height.
        c.Fill(Geo.Circle(x, top - 34, 160), RadialGradient.Glow(new Vector2(x, top - 34), 160, Rgba.Hex("#fff0b8").Fade(0.6f)));
        Beam(c, x, top - 34);
        c.Fill(Geo.Rect(x + 40, ground - 60, 110, 62), white.Scale(0.92f));
        c.Fill(Geo.Polygon(x + 34, ground - 60, x + 95, ground - 96, x + 156, ground - 60), red.Scale(0.85f));
        c.Fill(Geo.Rect(x + 80, ground - 40, 20, 40), Rgba.Hex("#5a4a48"));
    }

    /// <summary>The beam on its first turn: a pale wedge out over the sea, fading long before the horizon.</summary>
    private static void Beam(Canvas c, float x, float y)
    {
        // The wedge opens from 16 pixels high at the lamp to 190 at its far end. The gradient
        // below runs between the same two x values, so the colour reaches zero just where the
        // shape stops and no edge shows.
        var beam = Geo.Polygon(x - 12, y - 8, x - 12, y + 8, x - 900, y + 300, x - 900, y + 110);
        c.Fill(beam, LinearGradient.Horizontal(x - 900, x - 12, Rgba.Hex("#fff4cc").Fade(0), Rgba.Hex("#fff4cc").Fade(0.45f)));
    }
}
