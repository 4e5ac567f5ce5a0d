/*
 * Builds the hilltop scene in layers from far to near, so each ridge can hide what stands behind
 * it. The functions returned by RidgeLine serve twice: Ridge paints with them and Draw reads them
 * to find the ground under each turbine. Turbine scales its parts from one height, and a falling
 * haze value separates the distant, middle and front machines.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Vistas;

/// <summary>V04, noon: a hilltop of wind turbines, high and bright.</summary>
public static class WindTurbines
{
    private static readonly TimeOfDay T = Palette.Noon;

    public static Canvas Draw()
    {
        var c = new Canvas(1920, 1080);
        var rng = new Rng(401);
        Scenery.Sky(c, T, 760, 0.5f);
        Scenery.Sun(c, T, 1600, 110, 36, 9, 0.5f);
        Scenery.Clouds(c, rng, 7, 200, 480, Rgba.White, T.SkyMid, 60, 160, 8);
        var far = Scenery.RidgeLine(402, 760, 120, 600);
        Scenery.Ridge(c, far, T.Far, T.Haze, 620, 800);
        // Here s * 1000 is the height in pixels, so 0.1 gives 100. Adding 4 to the ridge height
        // sinks the foot slightly, which avoids a gap on sloping ground. The three blades repeat
        // every 2.09 radians, so angles from 0 to 2 cover nearly all poses.
        foreach (var (x, s) in new[] { (260f, 0.1f), (420f, 0.09f), (640f, 0.11f), (1720f, 0.08f) }) Turbine(c, x, far(x) + 4, s * 1000, rng.Range(0, 2), 0.65f);
        var mid = Scenery.RidgeLine(403, 860, 150, 700, 0, 3);
        Scenery.Ridge(c, mid, T.Mid.Mix(T.Haze, 0.35f), T.Mid.Mix(T.Haze, 0.5f), 700, 900);
        foreach (var (x, s) in new[] { (1020f, 0.2f), (1180f, 0.17f), (160f, 0.19f), (420f, 0.16f) }) Turbine(c, x, mid(x) + 6, s * 1000, rng.Range(0, 2), 0.3f);
        // The outline runs 10 pixels past the sides and bottom to keep its soft edges out of view.
        var hill = new PathBuilder().MoveTo(-10, 1090).LineTo(-10, 900)
            .CubicTo(300, 860, 900, 780, 1300, 770).CubicTo(1600, 764, 1800, 800, 1930, 830).LineTo(1930, 1090).Build();
        c.Fill(hill, LinearGradient.Vertical(770, 1080, Rgba.Hex("#8fbf5c"), Rgba.Hex("#5e9440")));
        Scenery.Mottle(c, 404, 90, Rgba.Hex("#4f8a3a"), 0.25f, 770);
        var path = new PathBuilder().MoveTo(700, 1090).CubicTo(900, 960, 1200, 860, 1360, 790)
            .LineTo(1385, 790).CubicTo(1260, 880, 1060, 980, 980, 1090).Build();
        c.Fill(path, Rgba.Hex("#d8cfa8"));
        c.Fill(Geo.Ellipse(1460, 782, 120, 12), T.Shadow, 0.25f);
        // The hub lands at y 84 and blades are 350 long, so the one pointing nearly straight up
        // ends near y -261 and is cropped by the canvas.
        Turbine(c, 1460, 784, 700, 0.35f, 0f);
        c.Fill(Trees.Grass(rng, -10, 1930, x => 1000 + 40 * MathF.Sin(x / 300), 20, 60, 6), Rgba.Hex("#6ea14a"));
        return c;
    }

    /// <summary>A three-bladed turbine; haze lifts distant ones towards the sky.</summary>
    private static void Turbine(Canvas c, float x, float ground, float h, float angle, float haze)
    {
        var white = Rgba.Hex("#f6f8f9").Mix(T.Haze, haze);
        var side = Rgba.Hex("#c9d2d9").Mix(T.Haze, haze);
        var hub = new Vector2(x, ground - h);
        c.Fill(Geo.Polygon(x - h * 0.022f, ground, x + h * 0.022f, ground, x + h * 0.01f, hub.Y, x - h * 0.01f, hub.Y), white);
        c.Fill(Geo.Polygon(x + h * 0.004f, ground, x + h * 0.022f, ground, x + h * 0.01f, hub.Y, x + h * 0.004f, hub.Y), side);
        c.Fill(Geo.RoundRect(x - h * 0.05f, hub.Y - h * 0.022f, h * 0.1f, h * 0.044f, h * 0.02f), white);
        var blade = h * 0.5f;
        for (var i = 0; i < 3; i++)
        {
            // The blades sit a third of a turn apart; with y pointing down, a larger angle turns
            // them clockwise on screen.
            var a = angle + i * MathF.PI * 2 / 3;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var nrm = new Vector2(-dir.Y, dir.X);
            var b = new PathBuilder().MoveTo(hub.X + nrm.X * h * 0.012f, hub.Y + nrm.Y * h * 0.012f);
            var tip = hub + dir * blade;
            // A control point close to the hub and off the axis puts the blade's bulge near its
            // root, leaving a slender tip.
            var wide = hub + dir * blade * 0.2f + nrm * h * 0.03f;
            b.QuadTo(wide.X, wide.Y, tip.X, tip.Y);
            var back = hub + dir * blade * 0.3f - nrm * h * 0.012f;
            b.QuadTo(back.X, back.Y, hub.X - nrm.X * h * 0.01f, hub.Y - nrm.Y * h * 0.01f);
            c.Fill(b.Build(), white);
        }
        c.Fill(Geo.Circle(hub.X + h * 0.05f, hub.Y, h * 0.022f), side);
    }
}
