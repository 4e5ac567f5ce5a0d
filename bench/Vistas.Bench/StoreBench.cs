using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Vistas.Engine.Storage;
using Vistas.Game.save;

namespace Vistas.Bench;

/// <summary>
/// The save path as the game runs it: base64 of a ~1 KB progress JSON, set under the save key, and a save with its
/// atomic write (temp file, fsync, rename with backup, fsync of the folder). Prints median and p95 in milliseconds: with
/// the later write taking the key whole, with the game's progress merge, and with a second process's save joined into
/// every save (two stores on one folder taking turns, each with vistas the other lacks).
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
            Print("store save, later write wins", Measure(Path.Combine(folder, "plain"), saves, merge: null));
            Print("store save with the progress merge", Measure(Path.Combine(folder, "merge"), saves, ProgressMerge.Join));
            Print("store save joining another process's vistas each time", MeasureTwoProcesses(Path.Combine(folder, "two"), saves));
            Print("the progress merge alone (two 20-vista halves joined)", MeasureJoin(saves));
            Print("bare atomic write of the same bytes, no store (the disk's share)", MeasureBare(folder, saves));
        }
        finally
        {
            if (args.Length <= 1) Directory.Delete(folder, recursive: true);
        }
    }

    private static double[] Measure(string folder, int saves, ValueMerge? merge)
    {
        using var store = new CloudStore(new StoreOptions { DataFolder = folder, DeviceId = "bench" });
        if (merge != null) store.MergeValues("savemorvex", merge);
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

    private static double[] MeasureTwoProcesses(string folder, int saves)
    {
        var stores = new[] { "one", "two" }.Select(id =>
        {
            var store = new CloudStore(new StoreOptions { DataFolder = folder, DeviceId = id });
            store.MergeValues("savemorvex", ProgressMerge.Join);
            store.Initialize(cloudSaving: false, autoSignIn: false, autoCloudLoad: false);
            return store;
        }).ToArray();
        try
        {
            var values = stores.Select(s => s.BindString("savemorvex", ConflictRule.LatestWriteWins, "")).ToArray();
            var times = new double[saves];
            var clock = new Stopwatch();
            for (var i = -Warmup; i < saves; i++)
            {
                var who = i & 1;
                // Each side holds only its own half of the vistas, so every save joins the other's.
                var json = Record(i, who);
                clock.Restart();
                values[who].Value = Convert.ToBase64String(Encoding.UTF8.GetBytes(json));
                stores[who].Save();
                clock.Stop();
                if (i >= 0) times[i] = clock.Elapsed.TotalMilliseconds;
            }
            return times;
        }
        finally
        {
            foreach (var store in stores) store.Dispose();
        }
    }

    private static double[] MeasureJoin(int joins)
    {
        var a = Convert.ToBase64String(Encoding.UTF8.GetBytes(Record(1, 0)));
        var b = Convert.ToBase64String(Encoding.UTF8.GetBytes(Record(2, 1)));
        var times = new double[joins];
        var clock = new Stopwatch();
        for (var i = -Warmup; i < joins; i++)
        {
            clock.Restart();
            _ = ProgressMerge.Join(a, b);
            clock.Stop();
            if (i >= 0) times[i] = clock.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    // The floor under any durable save on this disk (temp file, fsync, rename, fsync of the folder), to tell the store's own cost from the disk's.
    private static double[] MeasureBare(string folder, int saves)
    {
        var bytes = File.ReadAllBytes(Path.Combine(folder, "plain", "store.json"));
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
    private static string Record(int i, int? half = null)
    {
        var vistas = string.Join(",", Enumerable.Range(1, 40).Where(v => half == null || v % 2 == half).Select(v => $"{{\"vistaID\":\"V{v:00}\",\"status\":{(v + i) % 2}}}"));
        return $"{{\"DateSave\":\"12232026{i % 100000:00000}\",\"Localization\":\"EN\",\"VistaData\":[{vistas}]}}";
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
}
