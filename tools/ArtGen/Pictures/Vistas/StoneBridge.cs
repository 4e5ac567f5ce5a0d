/*
 * Paints a river scene in which the bridge has to be finished before the water. Draw sets sky,
 * hills, trees and bridge first, then covers everything below WaterLine with water and calls
 * Water.Reflect on the canvas as it stands. Pebbles, glints and the grassy banks follow, because
 * they belong on top of the water. Bridge builds its stonework on a separate layer so that the
 * arches can be cut out and the landscape shows through.
 */
using System.Numerics;
using ArtGen.Raster;

namespace ArtGen.Pictures.Vistas;

/// <summary>V02, morning: an old stone bridge over a shallow river.</summary>
public static class StoneBridge
{
    private static readonly TimeOfDay T = Palette.Morning;
    private const int WaterLine = 720;

    public static Canvas Draw()
    {
        var c = new Canvas(1920, 1080);
        var rng = new Rng(201);
        Scenery.Sky(c, T, 600);
        Scenery.Sun(c, T, 1500, 250, 40, 7, 0.55f);
        Scenery.Clouds(c, rng, 6, 120, 300, Rgba.White, T.SkyMid, 70, 160, 8);
        Scenery.Ridge(c, Scenery.RidgeLine(202, 600, 160, 500), T.Far, T.Haze, 420, 640);
        Scenery.Haze(c, T.Haze, 520, 660, 0.7f);
        // The ridge and the tree positions below share this line, so the trees follow the bank.
        var bank = Scenery.RidgeLine(203, 690, 60, 300, 0, 3);
        Scenery.Ridge(c, bank, T.Mid, T.Mid.Mix(T.Haze, 0.3f), 600, 720);
        for (var i = 0; i < 26; i++)
        {
            var x = rng.Range(0, 1920);
            if (rng.Float() < 0.4f) Trees.Poplar(c, x, bank(x) + 10, rng.Range(110, 170), T.Mid.Scale(0.85f), T.Light);
            else Trees.Round(c, rng, x, bank(x) + 10, rng.Range(80, 140), T.Mid.Scale(0.9f), Rgba.Hex("#6a5a4c"), T.Light, 0.4f);
        }
        c.Fill(Geo.Rect(0, 700, 1920, 30), T.Near.Mix(T.Haze, 0.3f));
        Bridge(c, rng);
        c.Fill(Geo.Rect(0, WaterLine, 1920, 360), LinearGradient.Vertical(WaterLine, 1080, T.Water.Mix(T.Haze, 0.3f), Rgba.Hex("#7fa7a0")));
        Water.Reflect(c, WaterLine, 1080, Rgba.Hex("#8fb4b0"), 0.25f, 22, 204);
        Scenery.Haze(c, Rgba.White, 680, 780, 0.45f);
        Pebbles(c, rng);
        Water.Glints(c, rng, 160, WaterLine + 10, 1080, 0, 1920, Rgba.White, 0.5f);
        Banks(c, rng);
        return c;
    }

    private static void Bridge(Canvas c, Rng rng)
    {
        var stone = Rgba.Hex("#c9b494");
        var layer = c.Blank();
        // Height of the deck at x: 470 in the middle, 550 at x = 0 and x = 1920. A larger y is
        // lower, so the bridge is humped.
        static float Deck(float x) => 470 + 80 * MathF.Pow((x - 960) / 960f, 2);
        layer.Fill(Geo.Under(Deck, -10, 1930, WaterLine + 2), stone);
        layer.Fill(Geo.Under(Deck, -10, 1930, WaterLine + 2), LinearGradient.Vertical(470, 560, stone.Scale(0.92f), stone.Scale(0.92f)), 1f, BlendMode.Atop);
        // Covers the darker tone again from 26 pixels below the deck, leaving a darker band along
        // the top.
        layer.Fill(Geo.Under(x => Deck(x) + 26, -10, 1930, WaterLine + 2), stone);
        layer.Fill(Geo.Stroke(Enumerable.Range(0, 65).Select(i => new Vector2(-10 + i * 31, Deck(-10 + i * 31) + 30)).ToList(), 6), stone.Scale(0.75f));
        var arches = new[] { 420f, 960f, 1500f };
        for (var y = 478f; y < WaterLine; y += 22)
        {
            // A fresh offset per course keeps the upright joints from lining up. The courses start
            // at y = 478 and end with the one at 698, eleven in all.
            var off = rng.Range(0, 60);
            for (var x = -60 + off; x < 1940; x += rng.Range(50, 90))
            {
                layer.Fill(Geo.Rect(x, y, 3, 22), stone.Scale(0.8f), 0.5f, BlendMode.Atop);
                layer.Fill(Geo.Rect(x + 3, y, rng.Range(40, 80), 21), stone.Scale(rng.Range(0.9f, 1.08f)), 0.6f, BlendMode.Atop);
            }
            layer.Fill(Geo.Rect(-10, y + 20, 1940, 2), stone.Scale(0.75f), 0.6f, BlendMode.Atop);
        }
        layer.Fill(Geo.Rect(-10, 460, 1940, 262), LinearGradient.Horizontal(0, 1920, T.Light.Fade(0.15f), Rgba.Black.Fade(0.12f)), 1f, BlendMode.Atop);
        foreach (var ax in arches)
        {
            // The reversed inner ellipse winds the other way and leaves a hole: a ring 25 pixels
            // wide at the sides and 22 at the crown.
            var ring = Geo.Ellipse(ax, WaterLine, 215, 150).Union(Geo.Ellipse(ax, WaterLine, 190, 128).Reversed());
            layer.Fill(ring, stone.Scale(0.82f), 1f, BlendMode.Atop);
            for (var k = 0; k <= 14; k++)
            {
                // Runs from pi to 2 pi, where the sine is not positive, so the joints fall on the
                // upper half. For k = 7 the joint goes from y = 592 up to 570.
                var a = MathF.PI + MathF.PI * k / 14f;
                layer.Fill(Geo.Line(ax + 190 * MathF.Cos(a), WaterLine + 128 * MathF.Sin(a), ax + 215 * MathF.Cos(a), WaterLine + 150 * MathF.Sin(a), 2.5f), stone.Scale(0.6f), 0.7f, BlendMode.Atop);
            }
            // Must follow the courses and the ring, or they would fill the opening again. On the
            // main canvas it would erase the landscape too.
            layer.Fill(Geo.Ellipse(ax, WaterLine, 190, 128), Rgba.Black, 1f, BlendMode.Erase);
            layer.Fill(Geo.Ellipse(ax, WaterLine + 10, 190, 128).Union(Geo.Ellipse(ax, WaterLine + 30, 200, 126).Reversed()), Rgba.Black, 0.2f, BlendMode.Atop);
        }
        c.Draw(layer);
        // Tints the view through the openings after the layer is down; the water later covers the
        // lower halves.
        foreach (var ax in arches) c.Fill(Geo.Ellipse(ax, WaterLine, 190, 128), T.Shadow.Fade(0.25f));
    }

    private static void Pebbles(Canvas c, Rng rng)
    {
        for (var i = 0; i < 70; i++)
        {
            // Depth from far to near drives position, size, tint and opacity. At d = 0.5, y = 920,
            // s = 9.5 and opacity is 0.45.
            var d = rng.Float();
            var y = WaterLine + 40 + (1080 - WaterLine - 40) * d;
            var s = 3 + 26 * d * d;
            var x = rng.Range(0, 1920);
            var colour = Rgba.Hex(rng.Float() < 0.5f ? "#b9a78a" : "#9c8f7c").Mix(T.Water, 0.4f - 0.2f * d);
            c.Fill(Geo.Ellipse(x, y, s * rng.Range(1.4f, 2.2f), s * 0.45f), colour, 0.3f + 0.3f * d);
        }
    }

    private static void Banks(Canvas c, Rng rng)
    {
        var grass = T.Near;
        var left = new PathBuilder().MoveTo(0, 820).CubicTo(180, 830, 300, 930, 420, 1080).LineTo(0, 1080).Build();
        var right = new PathBuilder().MoveTo(1920, 860).CubicTo(1760, 870, 1620, 960, 1560, 1080).LineTo(1920, 1080).Build();
        foreach (var bank in new[] { left, right })
        {
            c.Fill(bank, LinearGradient.Vertical(820, 1080, grass.Mix(T.Light, 0.15f), grass.Scale(0.8f)));
        }
        // The parabola approximates the left bank's edge, from y = 830 at x = 0 to about 990 at x
        // = 380; the next call does the same from the right.
        c.Fill(Trees.Grass(rng, 0, 380, x => 830 + x * x / 900f, 20, 70, 7), grass.Scale(0.85f));
        c.Fill(Trees.Grass(rng, 1580, 1920, x => 870 + (1920 - x) * (1920 - x) / 900f, 20, 70, 7), grass.Scale(0.85f));
        for (var i = 0; i < 12; i++)
        {
            var x = rng.Range(20, 300);
            var top = new Vector2(x + rng.Range(-20, 20), 820 - rng.Range(60, 150));
            c.Fill(Geo.Stroke([new Vector2(x, 1000), top], 4), grass.Scale(0.7f));
            // Centred 16 pixels below the tip with a half-height of 18, so it just covers the end
            // of the stem.
            c.Fill(Geo.Ellipse(top.X, top.Y + 16, 6, 18), Rgba.Hex("#7a5a3a"));
        }
    }
}
