/*
 * Paints the sky, far ridges and middle hills on wide canvases whose left and right edges join.
 * Each method works back to front, so later ridges hide the feet of what stands behind them. Fixed
 * seeds drive the ridges and the scattering, and each ridge function gives the ground height on
 * which trees, houses, poles and fences are then placed. Shapes may run past the right edge, since
 * wrapX carries them round to the left.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>
/// The scrolling layers of the drive: neutral in colour because the weather overlay tints them per chapter,
/// and tiling left to right so the scene can scroll them forever.
/// </summary>
public static partial class DriveLayers
{
    private static readonly Rgba Cloud = Rgba.Hex("#ffffff");
    private static readonly Rgba CloudShade = Rgba.Hex("#d3dce6");

    public static Canvas Sky()
    {
        var c = new Canvas(1920, 1080, wrapX: true);
        c.FillAll(new LinearGradient(Vector2.Zero, new Vector2(0, 1080), new GradientStops(
            (0, Rgba.Hex("#8db5db")), (0.45f, Rgba.Hex("#c5dbea")), (0.8f, Rgba.Hex("#ecf0ee")), (1, Rgba.Hex("#f6f1e6")))));
        var rng = new Rng(11);
        Scenery.Clouds(c, rng, 7, 120, 330, Cloud, CloudShade, 110, 240, 10);
        Scenery.Clouds(c, rng, 10, 360, 560, Cloud, CloudShade, 60, 140, 6);
        return c;
    }

    public static Canvas Far()
    {
        var c = new Canvas(3840, 1080, wrapX: true);
        // The fourth and fifth arguments multiply to the canvas width, 960 × 4 here and 480 × 8
        // below, so the outline meets itself at the seam. Keep that product when changing either.
        var back = Scenery.RidgeLine(21, 700, 330, 960, 4, 5, 0.35f);
        Scenery.Ridge(c, back, Rgba.Hex("#b3c1cf"), Rgba.Hex("#dde4ea"), 380, 720);
        var front = Scenery.RidgeLine(22, 740, 170, 480, 8, 4, 0.2f);
        Scenery.Ridge(c, front, Rgba.Hex("#9eb0c1"), Rgba.Hex("#d4dde4"), 560, 760);
        // The haze comes last so that it veils the lower part of both ridges.
        Scenery.Haze(c, Rgba.Hex("#e6ecef"), 600, 820, 0.7f);
        return c;
    }

    public static Canvas Mid()
    {
        var c = new Canvas(3840, 1080, wrapX: true);
        var rng = new Rng(31);
        var hills = Scenery.RidgeLine(32, 770, 190, 768, 5, 3);
        Scenery.Ridge(c, hills, Rgba.Hex("#8fae80"), Rgba.Hex("#b3c69f"), 650, 860);
        Scenery.Mottle(c, 33, 96, Rgba.Hex("#6f9162"), 0.25f);
        for (var i = 0; i < 46; i++)
        {
            var x = rng.Range(0, 3840);
            var h = rng.Range(50, 110);
            // About a third of the trees are poplars, made 1.4 times taller. Trees.Round also
            // takes the generator, so changing this choice alters the later trees and the
            // farmhouses.
            if (rng.Float() < 0.35f) Trees.Poplar(c, x, hills(x) + 8, h * 1.4f, Rgba.Hex("#5f8159"), Rgba.Hex("#cfe0b5"));
            else Trees.Round(c, rng, x, hills(x) + 10, h, Rgba.Hex("#6a8c5f"), Rgba.Hex("#5b5048"), Rgba.Hex("#d9e6bb"));
        }
        foreach (var x in new[] { 700f, 2300f, 3300f }) Farmhouse(c, rng, x, hills(x) + 14);
        // The nearer ridge is painted after the trees and houses so that it overlaps them, and the
        // poles and fences then stand on it.
        var near = Scenery.RidgeLine(34, 835, 60, 384, 10, 3);
        Scenery.Ridge(c, near, Rgba.Hex("#7a9f68"), Rgba.Hex("#93b27d"), 780, 900);
        Scenery.Mottle(c, 35, 128, Rgba.Hex("#5e8452"), 0.3f);
        Poles(c, near);
        Fence(c, near, 1400, 2100);
        Fence(c, near, 3500, 3840 + 300);
        return c;
    }

    /// <summary>
    /// Here x is the left wall, not the centre. Everything scales with the width: at w 100 the wall
    /// is 55 high and the roof peaks 90 above the ground. The green strip goes last to hide the
    /// wall's foot.
    /// </summary>
    private static void Farmhouse(Canvas c, Rng rng, float x, float ground)
    {
        var w = rng.Range(90, 130);
        var h = w * 0.55f;
        var wall = Rgba.Hex("#f1ece2");
        c.Fill(Geo.Rect(x, ground - h, w, h), wall);
        c.Fill(Geo.Rect(x + w * 0.62f, ground - h, w * 0.38f, h), Rgba.Hex("#d9d3c8"));
        c.Fill(Geo.Polygon(x - 8, ground - h, x + w * 0.35f, ground - h - w * 0.35f, x + w + 8, ground - h - w * 0.2f, x + w + 8, ground - h), Rgba.Hex("#b0604c"));
        c.Fill(Geo.Rect(x + w * 0.15f, ground - h * 0.6f, w * 0.12f, h * 0.25f), Rgba.Hex("#56606a"));
        c.Fill(Geo.Rect(x + w * 0.4f, ground - h * 0.6f, w * 0.12f, h * 0.25f), Rgba.Hex("#56606a"));
        c.Fill(Geo.Rect(x - 14, ground - 4, w + 28, 10), Rgba.Hex("#7a9a6a"));
    }

    private static void Poles(Canvas c, Func<float, float> ground)
    {
        // Eight poles at 480 fill 3840 exactly; changing one number means changing the other.
        const float spacing = 480;
        var tops = new List<Vector2>();
        for (var i = 0; i < 8; i++)
        {
            var x = 150 + i * spacing;
            var g = ground(x) + 6;
            var top = g - 150;
            c.Fill(Geo.Polygon(x - 3.5f, g, x + 3.5f, g, x + 2.5f, top, x - 2.5f, top), Rgba.Hex("#6b5e55"));
            c.Fill(Geo.Rect(x - 18, top + 10, 36, 4), Rgba.Hex("#6b5e55"));
            tops.Add(new Vector2(x, top + 12));
        }
        // A copy of the first pole one canvas width on gives the last wires an end at the right
        // height, so they meet the first pole across the seam.
        tops.Add(tops[0] + new Vector2(3840, 0));
        for (var i = 0; i < tops.Count - 1; i++)
        {
            foreach (var off in new[] { -15f, 15f })
            {
                var a = tops[i] + new Vector2(off, 0);
                var b = tops[i + 1] + new Vector2(off, 0);
                var sag = new List<Vector2>();
                for (var k = 0; k <= 24; k++)
                {
                    var t = k / 24f;
                    // The parabola is zero at both poles and 34 pixels deep midway; at t 0.25 it
                    // is 25.5.
                    sag.Add(Vector2.Lerp(a, b, t) + new Vector2(0, 34 * 4 * t * (1 - t)));
                }
                c.Fill(Geo.Stroke(sag, 1.6f), Rgba.Hex("#5a524d").Fade(0.8f));
            }
        }
    }

    /// <summary>
    /// Posts stand every 44 pixels from x0, and the rails end at the last post that fits, which may
    /// fall short of x1.
    /// </summary>
    private static void Fence(Canvas c, Func<float, float> ground, float x0, float x1)
    {
        var colour = Rgba.Hex("#8a7a66");
        var rails = new List<Vector2>[] { [], [] };
        for (var x = x0; x <= x1; x += 44)
        {
            // x may pass 3840, so the height is looked up at the wrapped position while the
            // drawing keeps the unwrapped one. Each rail thus stays one unbroken line: a post at
            // 3852 takes its height from x 12.
            var g = ground(x % 3840) + 14;
            c.Fill(Geo.Rect(x - 2.5f, g - 38, 5, 40), colour);
            rails[0].Add(new Vector2(x, g - 32));
            rails[1].Add(new Vector2(x, g - 18));
        }
        foreach (var r in rails) c.Fill(Geo.Stroke(r, 3f), colour);
    }
}
