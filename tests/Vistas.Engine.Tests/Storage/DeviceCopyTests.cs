/*
 * Checks what a store keeps in its data folder when no cloud folder is configured. Most tests
 * write through one store, dispose it to stand for a restart, change the files on disk by hand and
 * then read through a second store. The files involved are store.json, its .bak copy, files set
 * aside as unreadable and leftover temp files. StoreHarness supplies the folder, the stores and
 * the captured log lines.
 */
using System.Text;
using Vistas.Engine.Storage;

namespace Vistas.Engine.Tests.Storage;

public class DeviceCopyTests
{
    [Theory]
    [InlineData("")]
    [InlineData("eyJEYXRlU2F2ZSI6IjEyMjMyMDI2OTUwMDAiLCJMb2NhbGl6YXRpb24iOiJFTiIsIlZpc3RhRGF0YSI6W119")]
    [InlineData("äö 日本 \"quoted\" \\ \n")]
    public void A_saved_value_reads_back_unchanged_after_a_restart(string value)
    {
        using var h = new StoreHarness();
        // Disposing the first store before the second starts makes the second read the value from
        // disk.
        using (var first = h.Start("deck", cloud: false)) StoreHarness.Write(first, value);
        using var second = h.Start("deck", cloud: false);
        Assert.Equal(value, StoreHarness.Read(second));
    }

    [Fact]
    public void An_unbound_key_reads_as_its_default()
    {
        using var h = new StoreHarness();
        var store = h.Start("deck", cloud: false);
        Assert.Equal("none", store.BindString("missing", ConflictRule.LatestWriteWins, "none").Value);
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        using var h = new StoreHarness();
        var store = h.Start("deck", cloud: false);
        StoreHarness.Write(store, "one");
        StoreHarness.Write(store, "two");
        // The second save moves the "one" file to the backup name, so the backup trails the main
        // file by one save.
        var backup = StoreFileFormat.TryRead(File.ReadAllBytes(Path.Combine(h.Data("deck"), "store.json.bak")), out _);
        Assert.Equal("one", backup!.Entries[StoreHarness.Key].Value);
    }

    public static TheoryData<string> Damages => ["empty", "zeros", "truncated", "garbage"];

    /// <summary>
    /// Returns the bytes to put in place of a good file: none, zeros of the same length, or the
    /// first half (101 bytes become 50). Any other name, "garbage" included, falls to the last arm.
    /// </summary>
    private static byte[] Spoil(string damage, byte[] good) => damage switch
    {
        "empty" => [],
        "zeros" => new byte[good.Length],
        "truncated" => good[..(good.Length / 2)],
        _ => Encoding.ASCII.GetBytes("#!garbage"),
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_main_file_is_set_aside_and_the_backup_is_loaded(string damage)
    {
        using var h = new StoreHarness();
        var main = Path.Combine(h.Data("deck"), "store.json");
        using (var first = h.Start("deck", cloud: false))
        {
            // Two saves are needed: the first leaves no earlier value to back up, while the second
            // leaves "new" in the main file and "old" in the backup. Reading "old" later therefore
            // proves that the backup was used.
            StoreHarness.Write(first, "old");
            StoreHarness.Write(first, "new");
        }
        var spoiled = Spoil(damage, File.ReadAllBytes(main));
        File.WriteAllBytes(main, spoiled);

        using var second = h.Start("deck", cloud: false);
        Assert.Equal("old", StoreHarness.Read(second));
        var aside = Assert.Single(Directory.GetFiles(h.Data("deck"), "store.json.unreadable-*"));
        // The damaged bytes must survive unchanged, so that they can still be examined or
        // recovered.
        Assert.Equal(spoiled, File.ReadAllBytes(aside));
        Assert.Contains(h.LogLines, l => l.Contains(main) && l.Contains(aside));

        // Saving after a recovery must produce a loadable main file again and leave the file set
        // aside untouched.
        StoreHarness.Write(second, "newer");
        using var third = h.Start("deck", cloud: false);
        Assert.Equal("newer", StoreHarness.Read(third));
        Assert.Equal(spoiled, File.ReadAllBytes(aside));
    }

    [Fact]
    public void With_both_copies_damaged_the_store_starts_empty_and_keeps_both_files()
    {
        using var h = new StoreHarness();
        using (var first = h.Start("deck", cloud: false))
        {
            StoreHarness.Write(first, "old");
            StoreHarness.Write(first, "new");
        }
        // Zeros in one file and no bytes in the other cover two kinds of damage at once and leave
        // nothing to fall back on.
        File.WriteAllBytes(Path.Combine(h.Data("deck"), "store.json"), new byte[512]);
        File.WriteAllBytes(Path.Combine(h.Data("deck"), "store.json.bak"), []);

        using var second = h.Start("deck", cloud: false);
        Assert.Equal("", StoreHarness.Read(second));
        StoreHarness.Write(second, "fresh");
        // The wildcard after store.json lets the pattern match the main file and the .bak file, so
        // a count of two means that both were kept, even after the save of "fresh".
        Assert.Equal(2, Directory.GetFiles(h.Data("deck"), "store.json*.unreadable-*").Length);
    }

    [Fact]
    public void A_temp_file_left_by_a_crash_is_never_loaded_and_is_swept()
    {
        using var h = new StoreHarness();
        using (var first = h.Start("deck", cloud: false)) StoreHarness.Write(first, "kept");
        // The name must have the shape that the store's sweep recognises: a leading dot, the
        // target's name, a number, a hex part and .tmp. A different shape might be left alone and
        // fail the last check.
        var temp = Path.Combine(h.Data("deck"), ".store.json.4242.0123456789abcdef.tmp");
        File.WriteAllBytes(temp, new byte[100]);

        using var second = h.Start("deck", cloud: false);
        Assert.Equal("kept", StoreHarness.Read(second));
        Assert.False(File.Exists(temp));
    }

    [Fact]
    public void Delete_all_reads_back_empty_and_the_backup_cannot_bring_the_value_back()
    {
        using var h = new StoreHarness();
        using (var first = h.Start("deck", cloud: false))
        {
            StoreHarness.Write(first, "progress");
            first.DeleteAll();
            Assert.Equal("", StoreHarness.Read(first));
        }
        // Emptying the main file forces the load to the backup. A backup that still held
        // "progress" from before the deletion would bring it back here.
        File.WriteAllBytes(Path.Combine(h.Data("deck"), "store.json"), []);
        using var second = h.Start("deck", cloud: false);
        Assert.Equal("", StoreHarness.Read(second));
    }

    [Fact]
    public void Two_stores_on_one_data_folder_keep_the_later_save_and_each_other_s_keys()
    {
        using var h = new StoreHarness();
        var a = h.Start("deck", cloud: false);
        // Both stores load before anything is written, so b's memory holds none of a's values. Its
        // save must take in what is on disk, or "a-key" would be lost, while its own later write
        // wins for the shared key.
        var b = h.Start("deck", cloud: false);
        StoreHarness.Write(a, "a1");
        StoreHarness.Write(a, "a2");
        StoreHarness.Write(a, "only a", key: "a-key");
        StoreHarness.Write(b, "b, saved last");

        using var check = h.Start("deck", cloud: false);
        Assert.Equal("b, saved last", StoreHarness.Read(check));
        Assert.Equal("only a", StoreHarness.Read(check, "a-key"));
    }
}
