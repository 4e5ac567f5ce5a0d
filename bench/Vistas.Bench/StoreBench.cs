using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Vistas.Engine.Storage;

namespace Vistas.Bench;

/// <summary>
/// The save path as the game runs it: base64 of a ~1 KB progress JSON, set under the save key, and a save with its
/// atomic write (temp file, fsync, rename with backup, fsync of the folder). Prints median and p95 in milliseconds.
/// Options: the number of saves (default 1000) and a folder to write in (default: a new temp folder).
/// </summary>
public static class StoreBench
{
    private const int Warmup = 50;

    public static void Run(string[] args)
    {
        var saves = args.Length > 0 ? int.Parse(args[0]) : 1000;
        var folder = args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "vistas-store-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Console.WriteLine($"store save (base64 of {Record(0).Length} B JSON + Save with atomic write), {saves} saves in {folder}");
            Print("store save", Measure(folder, saves));
            Print("bare atomic write of the same bytes, no store (the disk's share)", MeasureBare(folder, saves));
        }
        finally
        {
            if (args.Length <= 1) Directory.Delete(folder, recursive: true);
        }
    }

    private static double[] Measure(string folder, int saves)
    {
        using var store = new CloudStore(new StoreOptions { DataFolder = folder, DeviceId = "bench" });
        store.Initialize(cloudSaving: false, autoSignIn: false, autoCloudLoad: false);
        var value = store.BindString("savemorvex", ConflictRule.LatestWriteWins, "");
        var times = new double[saves];
        var clock = new Stopwatch();
        for (var i = -Warmup; i < saves; i++)
        {
            var json = Record(i);
            clock.Restart();
            value.Value = Convert.ToBase64String(Encoding.UTF8.GetBytes(json));
            store.Save();
            clock.Stop();
            if (i >= 0) times[i] = clock.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    // The floor under any durable save on this disk (temp file, fsync, rename, fsync of the folder), to tell the store's own cost from the disk's.
    private static double[] MeasureBare(string folder, int saves)
    {
        var bytes = File.ReadAllBytes(Path.Combine(folder, "store.json"));
        var target = Path.Combine(folder, "bare.json");
        var times = new double[saves];
        var clock = new Stopwatch();
        for (var i = -Warmup; i < saves; i++)
        {
            clock.Restart();
            var temp = target + ".tmp";
            using (var f = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                f.Write(bytes);
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            SyncFolder(folder);
            clock.Stop();
            if (i >= 0) times[i] = clock.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    private static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        var fd = Open(folder, 0);
        _ = Fsync(fd);
        _ = Close(fd);
    }

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);

    private static void Print(string what, double[] times)
    {
        Array.Sort(times);
        Console.WriteLine($"  {what}: median {Percentile(times, 0.5):F3} ms   p95 {Percentile(times, 0.95):F3} ms   max {times[^1]:F3} ms");
    }

    /// <summary>A progress record of about 1 KB: a stamp, a language and every vista reached.</summary>
    private static string Record(int i)
    {
        var vistas = string.Join(",", Enumerable.Range(1, 40).Select(v => $"{{\"vistaID\":\"V{v:00}\",\"status\":{(v + i) % 2}}}"));
        return $"{{\"DateSave\":\"12232026{i % 100000:00000}\",\"Localization\":\"EN\",\"VistaData\":[{vistas}]}}";
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
}
