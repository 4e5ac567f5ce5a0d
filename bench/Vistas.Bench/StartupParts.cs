using System.Diagnostics;
using Vistas.Engine.Audio;

namespace Vistas.Bench;

/// <summary>
/// What the window's start-up waits for, one part at a time on an otherwise idle process: each shipped clip's decoding
/// alone (cold, then warm), and every clip decoding at once as the game starts them.
/// </summary>
public static class StartupParts
{
    public static void Run()
    {
        var folder = Path.Combine(Repo.Assets, "Audio");
        var files = Directory.GetFiles(folder).Where(f => f.EndsWith(".ogg") || f.EndsWith(".wav")).Order(StringComparer.Ordinal).ToArray();
        Console.WriteLine("clip decoding (ms): first (cold JIT) / again (warm), clip length");
        foreach (var file in files)
        {
            var watch = Stopwatch.StartNew();
            var clip = AudioClip.Load(file);
            var cold = watch.Elapsed.TotalMilliseconds;
            watch.Restart();
            AudioClip.Load(file);
            var warm = watch.Elapsed.TotalMilliseconds;
            Console.WriteLine($"  {Path.GetFileName(file),-20} {cold,8:F0} {warm,8:F0}   {clip?.Length ?? 0:F1} s");
        }
        var all = Stopwatch.StartNew();
        var tasks = files.Select(f => Task.Run(() => (f, AudioClip.Load(f), all.Elapsed.TotalMilliseconds))).ToArray();
        Task.WaitAll(tasks);
        Console.WriteLine($"all {files.Length} clips at once on {Environment.ProcessorCount} cores (warm): " +
            string.Join(", ", tasks.Select(t => $"{Path.GetFileNameWithoutExtension(t.Result.f)} {t.Result.Item3:F0}")) + " ms");
    }
}
