using System.Numerics;
using Raylib_cs;
using Vistas.Desktop.Rendering;

namespace Vistas.Bench;

/// <summary>
/// Pictures of the steady menu and the first drive line, drawn by the renderer after the same fixed frames every run,
/// for comparing what the player sees before and after a renderer change (the car's paint is chosen at random).
/// Needs a display. Options: folder (default "shots"), window width and height (default 1280 720).
/// </summary>
public static class ShotBench
{
    private const double Frame = 1.0 / 60;

    public static int Run(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : "shots";
        var width = args.Length > 2 ? int.Parse(args[1]) : 1280;
        var height = args.Length > 2 ? int.Parse(args[2]) : 720;
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "shots");
        try
        {
            using var fonts = new FontCache(Repo.FontFiles(), FontCache.CodepointsFor(Repo.StoryTexts()));
            foreach (var (name, play) in new (string, Func<DriveScene>)[]
            {
                ("menu", () => DriveScene.AtMenu(g => g.Scene.ScreenSize = new Vector2(width, height))),
                ("drive", () => DriveScene.AtFirstLine(g => g.Scene.ScreenSize = new Vector2(width, height))),
            })
            {
                using var renderer = new SceneRenderer(fonts);
                using var played = play();
                var scene = played.Game.Scene;
                var dpi = Raylib.GetWindowScaleDPI().X;
                for (var i = 0; i < 60; i++)
                {
                    scene.RunFrame(Frame);
                    Raylib.BeginDrawing();
                    renderer.Draw(scene, dpi);
                    if (i == 59)
                    {
                        Rlgl.DrawRenderBatchActive();
                        var image = Raylib.LoadImageFromScreen();
                        Raylib.ExportImage(image, Path.Combine(folder, $"{name}-{width}x{height}.png"));
                        Raylib.UnloadImage(image);
                    }
                    Raylib.EndDrawing();
                }
                Console.WriteLine(Path.Combine(folder, $"{name}-{width}x{height}.png"));
            }
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
