using System.Diagnostics;
using ArtGen;

if (args.Length < 1 || (args[0] == "--icons" && args.Length != 2))
{
    Console.Error.WriteLine("usage: ArtGen <output folder> [picture name ...]\n       ArtGen --icons <output folder>");
    return 1;
}

if (args[0] == "--icons")
{
    IconSet.Write(args[1]);
    return 0;
}

var outDir = args[0];
Directory.CreateDirectory(outDir);
var only = args.Skip(1).ToHashSet(StringComparer.OrdinalIgnoreCase);
var pictures = Catalogue.All().Where(p => only.Count == 0 || only.Contains(p.Name)).ToList();

// Pictures are independent and each is drawn deterministically, so drawing them side by side is safe.
var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Min(6, Environment.ProcessorCount) };
Parallel.ForEach(pictures, options, picture =>
{
    var watch = Stopwatch.StartNew();
    picture.Draw().Save(Path.Combine(outDir, picture.Name + ".png"));
    Console.WriteLine($"{picture.Name}.png  {watch.ElapsedMilliseconds} ms");
});
return 0;
