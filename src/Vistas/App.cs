namespace Vistas;

/// <summary>Reads the command line and starts what it names.</summary>
public static class App
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("vistas: the desktop window is being wired up");
        return args.Length == 0 ? 0 : 2;
    }
}
