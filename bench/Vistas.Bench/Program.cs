using Vistas.Bench;

// Each benchmark lives in its own file; the first argument picks one.
switch (args.FirstOrDefault())
{
    case "store":
        StoreBench.Run(args.Skip(1).ToArray());
        return 0;
    default:
        Console.Error.WriteLine("usage: Vistas.Bench <benchmark> [options]; benchmarks: store");
        return 2;
}
