/*
 * Paints the strip nearest the road: bushes, then ground, then two rows of grass, then marker
 * posts. The ground covers the feet of the bushes, so it must follow them. One seeded generator
 * feeds both bushes and grass, so an extra draw in the loop also changes the grass.
 */
using ArtGen.Raster;

namespace ArtGen.Pictures;

public static partial class DriveLayers
{
    /// <summary>Where the near layer's grass meets the road (layer pixels).</summary>
    private const float NearGround = 128;

    public static Canvas Near()
    {
        var c = new Canvas(3840, 400, wrapX: true);
        var rng = new Rng(41);
        var ground = Scenery.RidgeLine(42, NearGround + 10, 22, 240, 16, 3);
        var bushColours = new[] { Rgba.Hex("#5f8a4e"), Rgba.Hex("#6d9657"), Rgba.Hex("#55804a") };
        for (var i = 0; i < 34; i++)
        {
            var x = rng.Range(0, 3840);
            var w = rng.Range(90, 220);
            // The base sits 6 pixels below the ground line, so no gap shows once the ground is
            // painted.
            var bush = Trees.Bush(rng, x, ground(x) + 6, w, rng.Range(45, 95));
            var colour = bushColours[i % bushColours.Length];
            c.Fill(bush, colour);
            c.Fill(bush, LinearGradient.Vertical(ground(x) - 90, ground(x), Rgba.Hex("#d8e8b0").Fade(0.35f), Rgba.Hex("#d8e8b0").Fade(0)), 1f, BlendMode.Atop);
        }
        c.Fill(Geo.Under(ground, 0, 3840, 402), LinearGradient.Vertical(NearGround - 20, 260, Rgba.Hex("#78a25e"), Rgba.Hex("#5b8549")));
        c.Fill(Trees.Grass(rng, 0, 3840, ground, 10, 34, 7), Rgba.Hex("#6f9a56"));
        c.Fill(Trees.Grass(rng, 0, 3840, x => ground(x) + 10, 8, 26, 9), Rgba.Hex("#86ad66"));
        // Six posts 640 apart fill 3840 exactly, so the spacing also holds across the seam.
        for (var i = 0; i < 6; i++) Post(c, 320 + i * 640, ground(320 + i * 640) + 18);
        return c;
    }

    private static void Post(Canvas c, float x, float ground)
    {
        c.Fill(Geo.RoundRect(x - 7, ground - 92, 14, 96, 5), Rgba.Hex("#f2f0ea"));
        c.Fill(Geo.Rect(x - 7, ground - 78, 14, 14), Rgba.Hex("#2d2f33"));
        c.Fill(Geo.RoundRect(x - 4, ground - 75, 8, 8, 2), Rgba.Hex("#f0a23a"));
        c.Fill(Geo.Rect(x + 3, ground - 92, 4, 96), Rgba.Hex("#cfcac0"));
    }
}
