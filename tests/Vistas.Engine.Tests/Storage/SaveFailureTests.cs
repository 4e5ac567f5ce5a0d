/*
 * Makes saves fail in different ways and checks that the old file, the unsaved progress and a
 * later retry all survive. Each test saves "old", brings about a failure, saves "new", and then
 * removes the cause and saves again. Failures come from FaultyFileSystem, from a lock held by the
 * test itself, or from a small mounted file system that is filled up or made read-only. The mount
 * tests write a note and return early where mounting is not possible.
 */
using Vistas.Engine.Storage;
using Xunit.Abstractions;

namespace Vistas.Engine.Tests.Storage;

public class SaveFailureTests(ITestOutputHelper output)
{
    /// <summary>
    /// Reads the file directly, past any store, so it shows what a restart would find. An
    /// unreadable file makes this throw and so fails the test.
    /// </summary>
    private static string OnDisk(string dataFolder) =>
        StoreFileFormat.TryRead(File.ReadAllBytes(Path.Combine(dataFolder, "store.json")), out _)!.Entries[StoreHarness.Key].Value;

    /// <summary>
    /// Expects "old" to have been saved and "new" to have been written during the failure. The disk
    /// must keep the former, the store's memory the latter, no temp file may remain, and a log line
    /// must name both the file and the reason.
    /// </summary>
    private static void AssertFailedCleanly(StoreHarness h, CloudStore store, string folder, string reason)
    {
        Assert.Equal("old", OnDisk(folder));
        Assert.Equal("new", StoreHarness.Read(store));
        // These options skip hidden files by default, and a name with a leading dot counts as
        // hidden on Unix. Clearing the skip list keeps a leftover temp file from going unnoticed.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp", new EnumerationOptions { AttributesToSkip = 0 }));
        Assert.Contains(h.LogLines, l => l.Contains(Path.Combine(folder, "store.json")) && l.Contains(reason, StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData("create")]
    [InlineData("write")]
    [InlineData("flush")]
    [InlineData("rename")]
    public void A_failed_save_keeps_the_old_file_and_the_progress_and_the_next_save_retries(string fault)
    {
        using var h = new StoreHarness();
        var fs = new FaultyFileSystem();
        var store = h.Start(new StoreOptions { DataFolder = h.Data("deck"), DeviceId = "deck", FileSystem = fs });
        StoreHarness.Write(store, "old");

        fs.Fault = fault;
        StoreHarness.Write(store, "new");
        AssertFailedCleanly(h, store, h.Data("deck"), "No space left on device");

        fs.Fault = null;
        // No value is changed here, so this writes only if the store still remembers that "new" is
        // unsaved.
        store.Save();
        Assert.Equal("new", OnDisk(h.Data("deck")));
    }

    [Fact]
    public void A_failed_save_is_retried_at_the_automatic_reload_too()
    {
        using var h = new StoreHarness();
        var fs = new FaultyFileSystem { Error = new UnauthorizedAccessException("Access to the path is denied") };
        var store = h.Start(new StoreOptions { DataFolder = h.Data("deck"), DeviceId = "deck", FileSystem = fs });
        StoreHarness.Write(store, "old");
        fs.Fault = "create";
        StoreHarness.Write(store, "new");
        AssertFailedCleanly(h, store, h.Data("deck"), "denied");

        fs.Fault = null;
        // Moves time past the reload interval without calling Save, so the retry must come from
        // the pump.
        h.Reload(store);
        Assert.Equal("new", OnDisk(h.Data("deck")));
    }

    [Fact]
    public void A_save_waits_briefly_for_another_holder_of_the_lock_then_fails_cleanly()
    {
        using var h = new StoreHarness();
        var store = h.Start(new StoreOptions { DataFolder = h.Data("deck"), DeviceId = "deck", LockWait = TimeSpan.FromMilliseconds(50) });
        StoreHarness.Write(store, "old");
        // Opening with FileMode.Open needs the lock file to exist, which relies on the first save
        // having left it behind. FileShare.None then keeps the store out until the block ends, far
        // longer than its 50 ms wait.
        using (new FileStream(Path.Combine(h.Data("deck"), "store.json.lock"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            StoreHarness.Write(store, "new");
            AssertFailedCleanly(h, store, h.Data("deck"), "held by another process");
        }
        store.Save();
        Assert.Equal("new", OnDisk(h.Data("deck")));
    }

    [Fact]
    public void A_full_disk_fails_the_save_cleanly_and_a_smaller_save_succeeds_after()
    {
        using var h = new StoreHarness();
        // Declared after the harness, so it is disposed first and the mount is gone before the
        // folder under it is deleted.
        using var disk = TmpfsMount.TryMount(h.Data("deck"), "64k", out var why);
        if (disk == null)
        {
            output.WriteLine($"skipped: {why}");
            return;
        }
        var store = h.Start("deck", cloud: false);
        StoreHarness.Write(store, "old");

        // 96 KiB of bytes become 131,072 Base64 characters, twice what the 64 KiB disk can hold.
        StoreHarness.Write(store, "new" + Convert.ToBase64String(new byte[96 * 1024]));
        Assert.Equal("old", OnDisk(h.Data("deck")));
        Assert.Contains(h.LogLines, l => l.Contains("No space left on device"));
        Assert.Empty(Directory.GetFiles(h.Data("deck"), "*.tmp", new EnumerationOptions { AttributesToSkip = 0 }));
        StoreHarness.Write(store, "new");
        Assert.Equal("new", OnDisk(h.Data("deck")));
    }

    [Fact]
    public void A_read_only_folder_fails_the_save_cleanly_still_loads_and_the_save_succeeds_once_writable()
    {
        using var h = new StoreHarness();
        using var disk = TmpfsMount.TryMount(h.Data("deck"), "1m", out var why);
        // Remounting as writable right away tests whether remounting works here at all, before the
        // test depends on it.
        if (disk == null || !disk.Remount("rw"))
        {
            output.WriteLine($"skipped: {why}");
            return;
        }
        var store = h.Start("deck", cloud: false);
        StoreHarness.Write(store, "old");
        Assert.True(disk.Remount("ro"));

        StoreHarness.Write(store, "new");
        AssertFailedCleanly(h, store, h.Data("deck"), "read-only");
        // Loading must work without being able to write to the folder, for a lock or for clean-up.
        using (var again = h.Start(new StoreOptions { DataFolder = h.Data("deck"), DeviceId = "again" }))
        {
            Assert.Equal("old", StoreHarness.Read(again));
        }

        Assert.True(disk.Remount("rw"));
        store.Save();
        Assert.Equal("new", OnDisk(h.Data("deck")));
    }
}
