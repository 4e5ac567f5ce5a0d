/*
 * Paints a 1920×1080 backdrop from back to front: Draw lays sky, sun, clouds, ridge and haze, then
 * the open ground, road and car park, and then calls Building, Sign and ParkedCar. Later fills
 * cover earlier ones, so the order of the calls is the depth order. The helpers share nothing but
 * the canvas and the palette in T, and they place things by fixed pixel positions, so moving the
 * diner means moving its windows, door and car park too.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Vistas;

/// <summary>V08, late afternoon: a roadside diner with a pink neon sign whose D has gone out, so that it says only
/// INER.</summary>
public static class Diner
{
    /// <summary>
    /// Lights the sky, sun, clouds, ridge, haze and the sheen on the diner's wall; the other
    /// surfaces have fixed colours, so a new palette here needs those matched by hand.
    /// </summary>
    private static readonly TimeOfDay T = Palette.LateAfternoon;
    /// <summary>
    /// Only the sky, the ridge and the top of the open ground follow this height; the building, car
    /// park and road keep their own.
    /// </summary>
    private const float Ground = 760;

    public static Canvas Draw()
    {
        var c = new Canvas(1920, 1080);
        var rng = new Rng(801);
        Scenery.Sky(c, T, Ground, 0.45f);
        Scenery.Sun(c, T, 1500, 520, 50, 8, 0.7f);
        Scenery.Clouds(c, rng, 6, 140, 420, T.Light, T.SkyMid.Mix(T.Horizon, 0.3f), 80, 200, 10);
        Scenery.Ridge(c, Scenery.RidgeLine(802, 700, 120, 500, 0, 4, 0.4f), T.Far, T.Haze, 580, Ground);
        Scenery.Haze(c, T.Haze, 640, 780, 0.6f);
        // Starts 30 px above Ground, the height given to the sky and ridge, so that the layers
        // overlap and no strip is left bare between them.
        c.Fill(Geo.Rect(0, Ground - 30, 1920, 360), LinearGradient.Vertical(Ground - 30, 1080, Rgba.Hex("#b8a080"), Rgba.Hex("#7d6a58")));
        c.Fill(Geo.Rect(0, 960, 1920, 120), Rgba.Hex("#5b5558"));
        for (var x = 40f; x < 1920; x += 320) c.Fill(Geo.Rect(x, 1010, 160, 8), Rgba.Hex("#e9dcc0"), 0.8f);
        c.Fill(Geo.Polygon(260, 960, 1500, 960, 1420, 800, 340, 800), Rgba.Hex("#6e6766"));
        // The upper ends are 180 px apart and the lower ends 190, so the bay lines fan out towards
        // the viewer: the first runs from x 420 to 400, the last from 1320 to 1350.
        for (var i = 0; i < 6; i++) c.Fill(Geo.Line(420 + i * 180, 810, 400 + i * 190, 950, 3), Rgba.Hex("#e9e2d2"), 0.6f);
        Building(c);
        Sign(c);
        ParkedCar(c, 1130, 930);
        return c;
    }

    private static void Building(Canvas c)
    {
        var body = Rgba.Hex("#e9e2d6");
        var trim = Rgba.Hex("#c04b48");
        c.Fill(Geo.RoundRect(360, 560, 1040, 250, 60), body);
        c.Fill(Geo.RoundRect(360, 560, 1040, 250, 60), LinearGradient.Vertical(560, 810, T.Light.Fade(0.3f), Rgba.Black.Fade(0.12f)), 1f, BlendMode.Atop);
        c.Fill(Geo.RoundRect(340, 540, 1080, 40, 20), trim);
        c.Fill(Geo.Rect(370, 760, 1020, 22), trim);
        c.Fill(Geo.Rect(370, 752, 1020, 6), Rgba.Hex("#d8dde2"));
        // Windows are 110 wide at a pitch of 130; the jump from 660 to 1010 leaves x 770 to 1010
        // free for the entrance, which is painted later at 800 to 990.
        foreach (var x in new[] { 400f, 530f, 660f, 1010f, 1140f })
        {
            var win = Geo.RoundRect(x, 610, 110, 120, 10);
            c.Fill(win, LinearGradient.Vertical(610, 730, Rgba.Hex("#ffd98a"), Rgba.Hex("#f2a65e")));
            c.Fill(Geo.Rect(x, 680, 110, 4), Rgba.Hex("#b9773f"), 0.6f);
            c.Fill(Geo.Rect(x, 700, 110, 30), Rgba.Hex("#a4553a"), 0.7f);
            c.Fill(Geo.Line(x + 55, 610, x + 55, 636, 2), Rgba.Hex("#6a3a2a"));
            c.Fill(Geo.Ellipse(x + 55, 640, 12, 7), Rgba.Hex("#fff3c9"));
            c.Fill(Geo.Polygon(x + 16, 614, x + 40, 614, x + 12, 700, x + 4, 700), Rgba.White, 0.25f);
        }
        c.Fill(Geo.RoundRect(1320, 600, 60, 160, 8), Rgba.Hex("#8a4a3a"));
        c.Fill(Geo.RoundRect(1330, 614, 40, 70, 6), Rgba.Hex("#ffd98a"));
        // Its foot at y 544 reaches 4 px into the roof trim, which starts at 540, so no sky shows
        // beneath it.
        c.Fill(Geo.Rect(1100, 500, 120, 44), Rgba.Hex("#9aa3aa"));
        c.Fill(Geo.Rect(350, 790, 1060, 26), Rgba.Hex("#7e4a3e"));
        c.Fill(Geo.RoundRect(820, 590, 150, 226, 10), body.Scale(0.94f));
        c.Fill(Geo.RoundRect(800, 570, 190, 30, 12), trim);
        c.Fill(Geo.RoundRect(850, 620, 90, 176, 6), Rgba.Hex("#ffd98a"));
        c.Fill(Geo.Rect(893, 620, 4, 176), Rgba.Hex("#b9773f"));
        c.Fill(Geo.Rect(830, 814, 130, 12), Rgba.Hex("#c9c2b6"));
    }

    /// <summary>The sign on its pole: DINER in pink tubes with a soft halo and a cyan arrow; the D is dark glass.</summary>
    private static void Sign(Canvas c)
    {
        var pole = Rgba.Hex("#3f3a40");
        c.Fill(Geo.Rect(1548, 320, 18, 640), pole);
        c.Fill(Geo.RoundRect(1440, 180, 360, 260, 30), Rgba.Hex("#2c2a36"));
        var pink = Rgba.Hex("#ff6fa8");
        var cyan = Rgba.Hex("#6ff2ff");
        const float top = 250, bottom = 380, mid = 315;
        Vector2 P(float x, float y) => new(x, y);
        // Holds just the tubes that glow, because the list is walked twice, once for the halo and
        // once for the tubes themselves. A stroke added here gets both; the D is left out and so
        // gets neither.
        var lit = new List<(Shape Shape, Rgba Colour)>
        {
            (Geo.Line(1552, top, 1552, bottom, 7), pink),
            (Geo.Stroke([P(1585, bottom), P(1585, top), P(1630, bottom), P(1630, top)], 7), pink),
            (Geo.Stroke([P(1700, top), P(1655, top), P(1655, bottom), P(1700, bottom)], 7), pink),
            (Geo.Line(1655, mid, 1690, mid, 7), pink),
            (Geo.Stroke([P(1725, bottom), P(1725, top), P(1748, top)], 7), pink),
            (Geo.Stroke(Geo.Smooth([P(1748, top), P(1768, top + 16), P(1768, mid - 16), P(1748, mid)]), 7), pink),
            (Geo.Stroke([P(1748, mid), P(1725, mid)], 7), pink),
            (Geo.Stroke([P(1745, mid), P(1772, bottom)], 7), pink),
            (Geo.Stroke([new Vector2(1470, 420), new Vector2(1760, 420), new Vector2(1730, 400)], 6), cyan),
        };
        // The halo is blurred on its own layer, since blurring the canvas would soften the whole
        // picture. Drawing it twice, at full and then 0.6 strength, makes it stronger without
        // making it wider.
        var glow = c.Blank();
        foreach (var (shape, colour) in lit) glow.Fill(shape, colour);
        glow.Blur(36);
        c.Draw(glow, 1f);
        c.Draw(glow, 0.6f);
        var dead = Rgba.Hex("#4e4150");
        c.Fill(Geo.Line(1478, top, 1478, bottom, 7), dead);
        c.Fill(Geo.Stroke(Geo.Smooth([P(1478, top), P(1505, top + 4), P(1522, mid), P(1505, bottom - 4), P(1478, bottom)]), 7), dead);
        // Painted after the halo, so the tubes stay sharp on top of it; mixing 55% white into them
        // makes the cores look brighter than the glow around them.
        foreach (var (shape, colour) in lit) c.Fill(shape, colour.Mix(Rgba.White, 0.55f));
        for (var i = 0; i < 8; i++) c.Fill(Geo.Circle(1460 + i * 44, 196, 6), Rgba.Hex("#ffe9a8"));
    }

    private static void ParkedCar(Canvas c, float x, float ground)
    {
        // Here x is the car's left edge and ground the line it stands on; the wheels, centred 18
        // px above with radius 22, dip 4 px below it to the middle of the shadow.
        var paint = Rgba.Hex("#5c8fa8");
        c.Fill(Geo.Ellipse(x + 130, ground + 4, 150, 12), Rgba.Black, 0.3f);
        c.Fill(Geo.RoundRect(x, ground - 70, 260, 50, 18), paint);
        c.Fill(new PathBuilder().MoveTo(x + 50, ground - 68).CubicTo(x + 70, ground - 120, x + 170, ground - 120, x + 200, ground - 68).Build(), paint);
        // The glass follows a slightly lower curve than the cabin: the cabin peaks 107 px above
        // ground and the glass 99, which leaves about 8 px of painted roof.
        c.Fill(new PathBuilder().MoveTo(x + 70, ground - 72).CubicTo(x + 84, ground - 108, x + 160, ground - 108, x + 182, ground - 72).Build(), Rgba.Hex("#2f3a48"));
        c.Fill(Geo.Circle(x + 55, ground - 18, 22), Rgba.Hex("#222327"));
        c.Fill(Geo.Circle(x + 205, ground - 18, 22), Rgba.Hex("#222327"));
    }
}
