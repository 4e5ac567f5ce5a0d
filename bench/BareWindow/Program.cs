using System.Diagnostics;
using Raylib_cs;

namespace BareWindow;

/// <summary>
/// The floor for the game's figures: a bare Raylib-cs program that opens a 1280×720 window and draws one text with the
/// default font. With no arguments it presents that frame, prints the milliseconds from process start to then, and
/// exits. With <c>loop SECONDS [W H]</c> it draws the text every frame at 60 frames per second for that long and prints
/// what the frames cost (process CPU per frame, frames per second) and the memory it holds.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var loop = args.Length > 0 && args[0] == "loop";
        var width = args.Length > 3 ? int.Parse(args[2]) : 1280;
        var height = args.Length > 3 ? int.Parse(args[3]) : 720;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "bare window");
        DrawFrame();
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine($"first frame after {ms:0} ms");
        if (loop)
            Loop(double.Parse(args.Length > 1 ? args[1] : "10", System.Globalization.CultureInfo.InvariantCulture), width, height);
        Raylib.CloseWindow();
        return 0;
    }

    private static void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawText("first frame", 40, 40, 40, Color.White);
        Raylib.EndDrawing();
    }

    private static void Loop(double seconds, int width, int height)
    {
        Raylib.SetTargetFPS(60);
        for (var i = 0; i < 120; i++) DrawFrame();
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        var frames = 0;
        var longest = 0.0;
        var last = 0.0;
        while (wall.Elapsed.TotalSeconds < seconds)
        {
            DrawFrame();
            frames++;
            var now = wall.Elapsed.TotalMilliseconds;
            longest = Math.Max(longest, now - last);
            last = now;
        }
        process.Refresh();
        Console.WriteLine($"bare {width}x{height}: {frames / wall.Elapsed.TotalSeconds:F1} fps, CPU {(process.TotalProcessorTime - cpu).TotalMilliseconds / frames:F2} ms per frame, " +
            $"frame interval max {longest:F1} ms, memory {process.WorkingSet64 / 1048576.0:F0} MB");
    }
}
