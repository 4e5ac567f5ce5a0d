/*
 * Command-line entry that either renders the catalogue's pieces to WAV files, with two index files
 * beside them, or runs the loop check on a directory. Main reads the command, the directory and
 * further arguments by position, and its exit code is 0 after rendering, 2 for an unknown command,
 * or whatever the check returns.
 */
using SoundGen.Audio;
using SoundGen.Checks;
using SoundGen.Pieces;

namespace SoundGen;

public static class Program
{
    public static int Main(string[] args)
    {
        string command = args.Length > 0 ? args[0] : "render";
        string directory = args.Length > 1 ? args[1] : "out";
        string[] only = args.Skip(2).ToArray();
        switch (command)
        {
            case "render":
                Render(directory, only);
                return 0;
            case "check":
                return LoopCheck.Run(directory, args.Length > 2 ? args[2] : Path.Combine(Path.GetTempPath(), "bgm1_played.wav"));
            default:
                Console.Error.WriteLine("usage: SoundGen render OUTDIR [NAME...] | check WAVDIR [PLAYED.wav]");
                return 2;
        }
    }

    private static void Render(string directory, string[] only)
    {
        Directory.CreateDirectory(directory);
        foreach (var piece in Catalogue.All)
        {
            // Names must match exactly, including case; an empty list selects every piece.
            if (only.Length > 0 && !only.Contains(piece.Name))
            {
                continue;
            }

            var watch = System.Diagnostics.Stopwatch.StartNew();
            var buffer = piece.Render();
            string path = Path.Combine(directory, piece.Name + ".wav");
            WavWriter.Write(path, buffer);
            Console.WriteLine($"{piece.Name}: {buffer.Seconds:0.000} s, peak {buffer.Peak():0.000} ({watch.Elapsed.TotalSeconds:0.0} s to render)");
        }

        // Both index files cover the whole catalogue, even when only some pieces were rendered.
        File.WriteAllText(Path.Combine(directory, "sections.json"), SectionTable.Json());
        File.WriteAllLines(Path.Combine(directory, "manifest.txt"), Catalogue.All.Select(p => $"{p.Name} {(p.Encoded ? "ogg" : "wav")}"));
    }
}
