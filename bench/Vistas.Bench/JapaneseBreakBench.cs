using System.Globalization;
using System.Text.Json;
using Raylib_cs;
using Vistas.Desktop.Rendering;
using Vistas.Engine.Resources;
using Vistas.Engine.Scene;
using Vistas.Engine.Storage;
using Vistas.Engine.Ui;
using Vistas.Game.data;
using Vistas.Game.scene;

namespace Vistas.Bench;

/// <summary>
/// How the Japanese story breaks into lines with the game's own layout and the shipped font: every line of every
/// Japanese sheet is laid out at the speech box's width and at the narration panel's width (as the built scene sizes
/// them), and the lines whose last line holds fewer than four characters are counted and listed.
/// Needs a display (the font is rasterised by Raylib).
/// </summary>
public static class JapaneseBreakBench
{
    private const int ShortLastLine = 4;

    public static int Run(string[] args)
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("jp-breaks needs a display: set DISPLAY (for example, run Xvfb :99 and DISPLAY=:99)");
            return 2;
        }
        var verbose = args.Contains("--list");
        // --scale F lays out at a fraction of the boxes' widths, as narrower windows might.
        var scaleAt = Array.IndexOf(args, "--scale");
        var scale = scaleAt >= 0 && scaleAt + 1 < args.Length ? float.Parse(args[scaleAt + 1], CultureInfo.InvariantCulture) : 1f;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(320, 200, "jp-breaks");
        try
        {
            var texts = StoryTexts("JP");
            using var fonts = new FontCache(Repo.FontFiles(), FontCache.CodepointsFor(texts.Select(t => t.Text)));
            var (speech, narration) = StoryTextBoxes();
            Console.WriteLine($"{texts.Count} Japanese lines; speech box {speech.Width:0} units at {speech.Size:0}, narration {narration.Width:0} at {narration.Size:0}");
            foreach (var (name, box) in new[] { ("speech", speech), ("narration", narration) })
            {
                var wrapped = 0;
                var shortLast = new List<string>();
                foreach (var (code, text) in texts)
                {
                    var lines = TextLayout.Break(JapaneseForms.Apply(text), box.Width * scale, box.Size, "regular", fonts);
                    if (args.Contains("--show") && args[Array.IndexOf(args, "--show") + 1] == code)
                        Console.WriteLine($"  {code}: " + string.Join(" / ", lines.Select(l => text.Substring(l.Start, l.Length) + $" ({l.Width:0})")));
                    if (lines.Count < 2) continue;
                    wrapped++;
                    var last = lines[^1];
                    var count = new StringInfo(text.Substring(last.Start, last.Length)).LengthInTextElements;
                    if (count < ShortLastLine) shortLast.Add($"{code} …{text.Substring(lines[^2].Start + Math.Max(0, lines[^2].Length - 6), Math.Min(6, lines[^2].Length))} / {text.Substring(last.Start, last.Length)}");
                }
                Console.WriteLine($"{name} width{(scale != 1 ? $" × {scale}" : "")}: {wrapped} lines wrap, {shortLast.Count} end on a last line of fewer than {ShortLastLine} characters");
                if (verbose) foreach (var s in shortLast) Console.WriteLine("  " + s);
            }
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Every text a player can read in the language's sheets (lines and answers), as shown: double quotes removed.</summary>
    private static List<(string Code, string Text)> StoryTexts(string language)
    {
        var list = new List<(string, string)>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Repo.Assets, "Localization", language), "*.json", SearchOption.AllDirectories).Order())
        {
            var sheet = JsonSerializer.Deserialize<DriveCollection>(File.ReadAllText(file), StoryJson.Options);
            foreach (var row in sheet?.Sheet1 ?? [])
            {
                if (row?.dialog == null || row.dialog.Length == 0 || row.dialog[0] == null) continue;
                // A choice's answers sit on buttons of their own width; entry 0 is the line.
                list.Add((row.dialogid ?? "?", row.dialog[0].Replace("\"", "")));
            }
        }
        return list;
    }

    /// <summary>The widths of the drive's speech text and narration text as the built scene lays them out.</summary>
    private static ((float Width, float Size) Speech, (float Width, float Size) Narration) StoryTextBoxes()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vistas-bench-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            var game = GameScene.Build(new GameSceneOptions
            {
                Assets = new ResourceRoot(Repo.Assets),
                Store = new CloudStore(new StoreOptions { DataFolder = folder }),
                DataFolder = folder,
                Links = new GameLinks(),
            });
            var speech = game.Drive.CharDialogDrive[0].FindChild("DialogText")!;
            var narration = game.Drive.Narration[0];
            return (Box(speech), Box(narration.gameObject));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static (float, float) Box(SceneObject obj)
    {
        var (min, max) = obj.Rect.LocalRect;
        return (max.X - min.X, obj.GetComponent<Text>()!.FontSize);
    }
}
