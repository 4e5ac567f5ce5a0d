/*
 * Reads the command line, then either writes the icon set or draws catalogue pictures as PNG
 * files. Arguments are taken from the front: the density pair first, then the folder, and whatever
 * remains is picture names. Bad arguments return 1 before a picture is drawn. Each drawing runs
 * inside DrawingDensity.Use, on the thread that draws it, so its canvases and curves pick up the
 * density.
 */
using System.Diagnostics;
using ArtGen;
using ArtGen.Raster;

const string Usage = "usage: ArtGen [--density N] <output folder> [picture name ...]\n       ArtGen --icons <output folder>";

if (args.Length == 2 && args[0] == "--icons")
{
    IconSet.Write(args[1]);
    return 0;
}

var density = 1;
var rest = args.AsSpan();
if (rest.Length >= 2 && rest[0] == "--density")
{
    if (!int.TryParse(rest[1], out density) || density < 1 || density > 8)
    {
        Console.Error.WriteLine($"ArtGen: the density is a whole number from 1 to 8, not '{rest[1]}'");
        return 1;
    }
    rest = rest[2..];
}
if (rest.Length < 1 || rest[0].StartsWith("--", StringComparison.Ordinal))
{
    Console.Error.WriteLine(Usage);
    return 1;
}

var outDir = rest[0];
Directory.CreateDirectory(outDir);
// No names means the whole catalogue.
var only = rest[1..].ToArray().ToHashSet(StringComparer.OrdinalIgnoreCase);
var pictures = Catalogue.All().Where(p => only.Count == 0 || only.Contains(p.Name)).ToList();
var unknown = only.Except(pictures.Select(p => p.Name), StringComparer.OrdinalIgnoreCase).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"ArtGen: no picture named {string.Join(", ", unknown)}");
    return 1;
}

// Pictures are independent and each is drawn deterministically on one thread, so drawing them side by side is safe.
// Denser pictures take more memory each, so fewer are drawn at once.
var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Min(Math.Max(1, 6 / density), Environment.ProcessorCount) };
// From density 4 upwards 6 / density is 1 or 0, so pictures are drawn one at a time.
Parallel.ForEach(pictures, options, picture =>
{
    var watch = Stopwatch.StartNew();
    DrawingDensity.Use(density, picture.Draw).Save(Path.Combine(outDir, picture.Name + ".png"));
    Console.WriteLine($"{picture.Name}.png  {watch.ElapsedMilliseconds} ms");
});
return 0;
