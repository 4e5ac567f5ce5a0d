/*
 * Starts real child processes that save into a shared data folder, then opens that folder with a
 * fresh CloudStore to see what survived. One test kills the child at random moments, round after
 * round, and compares the record found on disk with the last number the child had printed. The
 * other lets two children save at the same time and looks for missing keys. RecordNumber decides
 * whether a record is whole by recomputing the hash it carries.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Vistas.Engine.Storage;
using Xunit.Abstractions;

namespace Vistas.Engine.Tests.Storage;

public class CrashSafetyTests(ITestOutputHelper output)
{
    private const int Rounds = 40;

    /// <summary>The child saving in a loop, built beside this test assembly's own build output by the project reference.</summary>
    private static string ChildPath()
    {
        // Swapping the project name inside this assembly's own output path keeps the remaining
        // segments, such as configuration and framework, so the child must be built with the same
        // ones.
        var dir = AppContext.BaseDirectory.Replace("Vistas.Engine.Tests", "Vistas.StoreCrashChild", StringComparison.Ordinal);
        var path = Path.Combine(dir, "Vistas.StoreCrashChild.dll");
        Assert.True(File.Exists(path), $"the crash child was not built at {path}");
        return path;
    }

    /// <summary>The record number, after checking that the record is whole.</summary>
    private static long RecordNumber(string value)
    {
        // A record is a number, a colon, a payload, a colon and the upper-case hex SHA-256 of all
        // before that last colon. For "7:abc:HASH" the body is "7:abc" and the result is 7. A torn
        // or mixed record fails the hash comparison.
        var cut = value.LastIndexOf(':');
        var body = value[..cut];
        Assert.Equal(Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(body))), value[(cut + 1)..]);
        return long.Parse(body[..body.IndexOf(':')]);
    }

    [Fact]
    public void A_process_killed_at_any_point_of_its_save_loop_leaves_the_last_saved_record_or_the_next()
    {
        using var h = new StoreHarness();
        var child = ChildPath();
        var random = new Random(20261223);
        long next = 1;
        var kills = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // Starts one below the number handed to the child, so a kill before any confirmation
            // still gives the right lower bound: with next at 8, record 7 is already on disk.
            long confirmed = next - 1;
            using var p = Process.Start(new ProcessStartInfo("dotnet") { ArgumentList = { child, h.Data("deck"), h.Cloud, next.ToString() }, RedirectStandardOutput = true, UseShellExecute = false })!;
            var ready = new ManualResetEventSlim();
            p.OutputDataReceived += (_, e) =>
            {
                // Output lines arrive on another thread, hence the event and the interlocked
                // exchange. Other text is ignored.
                if (e.Data == "ready") ready.Set();
                else if (long.TryParse(e.Data, out var n)) Interlocked.Exchange(ref confirmed, n);
            };
            p.BeginOutputReadLine();
            Assert.True(ready.Wait(TimeSpan.FromSeconds(20)), "the crash child did not start");
            Thread.Sleep(random.Next(0, 120));
            p.Kill(entireProcessTree: true);
            // The overload without a timeout also waits until the redirected output has been
            // drained, so the confirmed number is final when it is read below.
            p.WaitForExit();
            kills++;
            var atKill = Interlocked.Read(ref confirmed);

            using var store = new CloudStore(new StoreOptions { DataFolder = h.Data("deck"), DeviceId = "checker" });
            store.Initialize(cloudSaving: false, autoSignIn: false, autoCloudLoad: false);
            var value = store.BindString(StoreHarness.Key, ConflictRule.LatestWriteWins, "").Value;
            // Killed before the first record was saved: nothing was promised, so an empty store is
            // right and the next round starts from the same number.
            if (atKill == 0 && value == "") continue;
            var found = RecordNumber(value);
            // The child can die after a save reached the disk but before its number was printed.
            // With 12 confirmed, 12 and 13 are both right; 11 would be a lost save.
            Assert.InRange(found, atKill, atKill + 1);
            Assert.Empty(Directory.GetFiles(h.Data("deck"), "*.unreadable-*"));
            if (File.Exists(Path.Combine(h.Cloud, "store.json")))
            {
                var cloud = StoreFileFormat.TryRead(File.ReadAllBytes(Path.Combine(h.Cloud, "store.json")), out var reason);
                Assert.True(cloud != null, $"the cloud copy did not load: {reason}");
                RecordNumber(cloud.Entries[StoreHarness.Key].Value);
            }
            // Continues from the record actually found, not from the confirmed one, so the numbers
            // stay consecutive across rounds.
            next = found + 1;
        }
        output.WriteLine($"{kills} kills, {next - 1} records saved");
        Assert.True(next > Rounds, "the child saved too few records for the kills to land inside saves");
    }

    [Fact]
    public void Two_processes_saving_at_once_into_one_data_folder_lose_no_write()
    {
        using var h = new StoreHarness();
        const int Saves = 300;
        var children = new[] { "a-", "b-" }
            .Select(prefix => Process.Start(new ProcessStartInfo("dotnet") { ArgumentList = { ChildPath(), h.Data("deck"), "-", "1", prefix, Saves.ToString() }, RedirectStandardOutput = true, UseShellExecute = false })!)
            .ToList();
        foreach (var p in children)
        {
            // Draining the output before waiting keeps a child from blocking on a full pipe.
            // ToList has already started both children, so they overlap even though they are
            // awaited one by one.
            _ = p.StandardOutput.ReadToEnd();
            Assert.True(p.WaitForExit(60_000), "a child did not finish");
            Assert.Equal(0, p.ExitCode);
            p.Dispose();
        }

        using var store = new CloudStore(new StoreOptions { DataFolder = h.Data("deck"), DeviceId = "checker" });
        store.Initialize(cloudSaving: false, autoSignIn: false, autoCloudLoad: false);
        // Expects a-1 to a-300 and b-1 to b-300. The empty default marks a lost key.
        var missing = new[] { "a-", "b-" }.SelectMany(prefix => Enumerable.Range(1, Saves).Select(n => prefix + n))
            .Where(key => store.BindString(key, ConflictRule.LatestWriteWins, "").Value == "").ToList();
        Assert.Empty(missing);
    }
}
