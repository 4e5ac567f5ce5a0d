using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>
/// Low dark grass along the bottom, laid over every ordinary vista; the scene parks the run's own car on it
/// (top left at <see cref="CarX"/>, <see cref="CarY"/>) and lays a soft shadow under it.
/// </summary>
public static class VistaScenery
{
    /// <summary>Top-left of the parked car on the 1920×1080 vista; its wheels stand on the grass' ground line.</summary>
    public const float CarX = 90;
    public const float CarY = 760;

    public static Canvas Draw()
    {
        var c = new Canvas(1920, 1080);
        var rng = new Rng(1401);
        var dark = Rgba.Hex("#1b2029");
        static float Ground(float x) => 1040 + 10 * MathF.Sin(x / 170f) + 6 * MathF.Sin(x / 53f);
        c.Fill(Geo.Under(Ground, -10, 1930, 1090), dark);
        c.Fill(Trees.Grass(rng, -10, 1930, Ground, 16, 60, 5), dark);
        c.Fill(Trees.Grass(rng, -10, 1930, x => Ground(x) + 14, 30, 90, 9), dark.Scale(0.8f));
        return c;
    }
}
