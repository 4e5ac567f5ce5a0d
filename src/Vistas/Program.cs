namespace Vistas;

/// <summary>The app's entry: the window by default; `play` and `lint` commands for story authors and tests.</summary>
public static class Program
{
    public static int Main(string[] args) => App.Run(args);
}
