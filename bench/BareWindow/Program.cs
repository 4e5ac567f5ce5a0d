using System.Diagnostics;
using Raylib_cs;

namespace BareWindow;

/// <summary>
/// The floor for the game's start-up: a bare Raylib-cs program that opens a 1280×720 window, draws one text with the
/// default font, presents that frame, prints the milliseconds from process start to then, and exits.
/// </summary>
public static class Program
{
    public static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawText("first frame", 40, 40, 40, Color.White);
        Raylib.EndDrawing();
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine($"first frame after {ms:0} ms");
        Raylib.CloseWindow();
        return 0;
    }
}
