/*
 * Paints a car silhouette and a strip of grassy ground on a 1920 by 1080 canvas and leaves the
 * rest unpainted. The car is built on a canvas of its own, because its windows and underside are
 * cut out with Erase, then merged before the ground covers its foot. The fixed seed makes the
 * grass repeat from run to run.
 */
using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>The parked car in silhouette and low grass, laid over every ordinary vista.</summary>
public static class VistaScenery
{
    /// <summary>Top-left of the car's outline in this picture; the car is drawn at its own size.</summary>
    public const float CarX = 90;
    public const float CarY = 760;

    public static Canvas Draw()
    {
        var c = new Canvas(1920, 1080);
        var rng = new Rng(1401);
        var dark = Rgba.Hex("#1b2029");
        var car = new Canvas(1920, 1080);
        car.Fill(Car.Outline().Translate(CarX, CarY), dark);
        car.Fill(Car.Glass().Translate(CarX, CarY), Rgba.Black, 1f, BlendMode.Erase);
        foreach (var w in new[] { CarGeometry.RearWheel, CarGeometry.FrontWheel })
        {
            car.Fill(Geo.Circle(CarX + w.X, CarY + w.Y, CarGeometry.ArchRadius), dark);
        }
        // Cuts the body and arch circles flat at the car's height. The wheels must follow this
        // erase, or their lower parts would go too.
        car.Fill(Geo.Rect(0, CarY + CarGeometry.Height, 1920, 200), Rgba.Black, 1f, BlendMode.Erase);
        foreach (var w in new[] { CarGeometry.RearWheel, CarGeometry.FrontWheel })
        {
            car.Fill(Geo.Circle(CarX + w.X, CarY + w.Y, CarGeometry.WheelRadius), dark);
        }
        // Puts a pillar back across the glass that was erased above.
        car.Fill(Geo.Polygon(CarX + 296, CarY + 30, CarX + 322, CarY + 30, CarX + 318, CarY + CarGeometry.Belt + 2, CarX + 296, CarY + CarGeometry.Belt + 2), dark);
        c.Fill(Geo.Ellipse(CarX + 380, CarY + 298, 420, 18), Rgba.Black, 0.35f);
        c.Draw(car);
        static float Ground(float x) => 1040 + 10 * MathF.Sin(x / 170f) + 6 * MathF.Sin(x / 53f);
        c.Fill(Geo.Under(Ground, -10, 1930, 1090), dark);
        c.Fill(Trees.Grass(rng, -10, 1930, Ground, 16, 60, 5), dark);
        // The second row of grass is rooted 14 lower and painted darker over the first.
        c.Fill(Trees.Grass(rng, -10, 1930, x => Ground(x) + 14, 30, 90, 9), dark.Scale(0.8f));
        return c;
    }
}
