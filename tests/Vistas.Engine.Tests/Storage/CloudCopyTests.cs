/*
 * Runs CloudStore instances as separate machines that share one temp folder as their cloud. Each
 * test writes through StoreHarness, lets the store's worker finish with Settle, and uses Reload to
 * make another store look at the folder again. Some tests plant or move files in the folder by
 * hand, to play the part of a sync client or a lost connection. Results are read from a store,
 * from the store.json in the folder, or from the events and log lines the harness collects.
 */
using Vistas.Engine.Storage;

namespace Vistas.Engine.Tests.Storage;

public class CloudCopyTests
{
    /// <summary>
    /// Parses the file afresh on each call, so call it after Settle; before that the upload may not
    /// have landed.
    /// </summary>
    private static StoreDocument CloudFile(StoreHarness h) =>
        StoreFileFormat.TryRead(File.ReadAllBytes(Path.Combine(h.Cloud, "store.json")), out _)!;

    [Fact]
    public void Two_machines_sharing_a_cloud_folder_take_the_latest_write_each_way()
    {
        using var h = new StoreHarness();
        Directory.CreateDirectory(h.Cloud);
        var deck = h.Start("deck");
        // Recording is on for the desk alone, so the events below can't come from the deck.
        var desk = h.Start(h.Options("desk"), record: true);

        StoreHarness.Write(deck, "deck 1");
        h.Settle(deck);
        h.Reload(desk);
        Assert.Equal("deck 1", StoreHarness.Read(desk));
        Assert.Contains("new savemorvex", h.Events);

        StoreHarness.Write(desk, "desk 2");
        h.Settle(desk);
        h.Reload(deck);
        Assert.Equal("desk 2", StoreHarness.Read(deck));
    }

    [Theory]
    [InlineData(365.0)]
    [InlineData(-365.0)]
    public void A_machine_with_a_wrong_clock_cannot_reorder_writes(double skewDays)
    {
        using var h = new StoreHarness();
        Directory.CreateDirectory(h.Cloud);
        // The skew reaches the store through StoreOptions.UtcNow. Frame time comes from the
        // harness, so reload timing is unaffected.
        var wrong = h.Start("wrong", clock: () => DateTimeOffset.UtcNow.AddDays(skewDays));
        var right = h.Start("right");

        StoreHarness.Write(wrong, "first");
        h.Settle(wrong);
        // Each machine reloads before it writes, so its write follows one it has seen. With +365
        // days "first" is stamped a year after "second", yet "second" must win: the time stamp
        // can't decide the order.
        h.Reload(right);
        StoreHarness.Write(right, "second");
        h.Settle(right);
        h.Reload(wrong);

        Assert.Equal("second", StoreHarness.Read(wrong));
        Assert.Equal("second", StoreHarness.Read(right));
        StoreHarness.Write(wrong, "third");
        h.Settle(wrong);
        h.Reload(right);
        Assert.Equal("third", StoreHarness.Read(right));
    }

    /// <summary>
    /// The side file holds the same newer value in each case, so the name alone decides whether it
    /// is merged. Temp files, files set aside as unreadable and unrelated files must be passed
    /// over.
    /// </summary>
    [Theory]
    [InlineData("store.sync-conflict-20261223-101500-ABCDEFG.json", true)]
    [InlineData("store (deck's conflicted copy 2026-12-23).json", true)]
    [InlineData("store (conflicted copy 2026-12-23 101500).json", true)]
    [InlineData(".syncthing.store.json.tmp", false)]
    [InlineData("~syncthing~store.json.tmp", false)]
    [InlineData("store.json.unreadable-20261223T101500000Z-deck-abcdef", false)]
    [InlineData("notes.json", false)]
    public void A_conflict_copy_joins_the_merge_by_the_same_rule_and_other_files_are_ignored(string name, bool merged)
    {
        using var h = new StoreHarness();
        Directory.CreateDirectory(h.Cloud);
        // Version 6 in the side file beats version 5 here, so the value read below tells whether
        // the side file was taken in.
        File.WriteAllBytes(Path.Combine(h.Cloud, "store.json"), Single("in the main file", 5));
        File.WriteAllBytes(Path.Combine(h.Cloud, name), Single("in a side file, newer", 6));

        var reader = h.Start("reader");
        Assert.Equal(merged ? "in a side file, newer" : "in the main file", StoreHarness.Read(reader));
        // A conflict copy, once its value is in the main file, is kept in the merged folder; anything else stays put.
        Assert.Equal(!merged, File.Exists(Path.Combine(h.Cloud, name)));
        Assert.Equal(merged, File.Exists(Path.Combine(h.Cloud, "merged", name)));
        // The merged value must also have reached the main file, or moving the copy away would
        // lose it for other machines.
        if (merged) Assert.Equal("in a side file, newer", CloudFile(h).Entries[StoreHarness.Key].Value);
    }

    [Theory]
    [InlineData("large")]
    [InlineData("link outside")]
    [InlineData("fifo")]
    public void A_conflict_copy_that_is_too_large_a_link_out_or_no_regular_file_is_not_read_and_left_as_it_is(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var h = new StoreHarness();
        Directory.CreateDirectory(h.Cloud);
        File.WriteAllBytes(Path.Combine(h.Cloud, "store.json"), Single("in the main file", 5));
        // The name is one that would be merged, so what keeps the copy out is its size or its
        // kind.
        var copy = Path.Combine(h.Cloud, "store.sync-conflict-20261223-101500-ABCDEFG.json");
        var outside = h.Root.Sub("outside.json");
        // Version 9 would beat the main file's 5, so following the link would show in the value
        // read.
        File.WriteAllBytes(outside, Single("from outside", 9));
        switch (kind)
        {
            // One byte over 1 MiB.
            case "large": File.WriteAllBytes(copy, new byte[1024 * 1024 + 1]); break;
            case "link outside": File.CreateSymbolicLink(copy, outside); break;
            case "fifo": System.Diagnostics.Process.Start("mkfifo", copy).WaitForExit(); break;
        }

        var reader = h.Start("reader");
        Assert.Equal("in the main file", StoreHarness.Read(reader));
        // LinkTarget looks at the link itself, so the link case counts as present whatever
        // File.Exists says about its target.
        Assert.True(File.Exists(copy) || new FileInfo(copy).LinkTarget != null);
        Assert.Contains(h.LogLines, l => l.Contains(copy) && l.Contains("is not read"));
    }

    [Fact]
    public void An_older_conflict_copy_is_never_taken_over_the_main_file()
    {
        using var h = new StoreHarness();
        Directory.CreateDirectory(h.Cloud);
        File.WriteAllBytes(Path.Combine(h.Cloud, "store.json"), Single("in the main file", 6));
        // Single stamps the current time, so this copy is no older by the clock than the main
        // file. Its lower version must still lose.
        File.WriteAllBytes(Path.Combine(h.Cloud, "store.sync-conflict-20261223-101500-ABCDEFG.json"), Single("in a side file, older", 5));

        Assert.Equal("in the main file", StoreHarness.Read(h.Start("reader")));
    }

    /// <summary>
    /// Builds the bytes of a store file with one entry under the harness key, so a test can pick
    /// the version without running a store that would assign it.
    /// </summary>
    private static byte[] Single(string value, long version)
    {
        var doc = new StoreDocument();
        doc.Entries[StoreHarness.Key] = new StoreEntry(value, version, DateTimeOffset.UtcNow, "elsewhere");
        return StoreFileFormat.Write(doc);
    }

    [Fact]
    public void Delete_all_empties_the_cloud_copy_and_no_stale_conflict_copy_brings_the_value_back()
    {
        using var h = new StoreHarness();
        Directory.CreateDirectory(h.Cloud);
        var deck = h.Start("deck");
        var desk = h.Start("desk");
        StoreHarness.Write(deck, "progress");
        h.Settle(deck);
        // Plants a copy that still holds "progress", as a sync client might leave behind. After
        // the delete it is the way the old value could return.
        File.Copy(Path.Combine(h.Cloud, "store.json"), Path.Combine(h.Cloud, "store.sync-conflict-20261223-101500-ABCDEFG.json"));
        h.Reload(desk);
        Assert.Equal("progress", StoreHarness.Read(desk));

        deck.DeleteAll();
        h.Settle(deck);
        // The main file stays readable but has no entries.
        Assert.Empty(CloudFile(h).Entries);
        h.Reload(desk);
        Assert.Equal("", StoreHarness.Read(desk));
        // A new device has no data folder of its own, so any value it showed would have come from
        // the cloud folder.
        using var fresh = h.Start("fresh");
        Assert.Equal("", StoreHarness.Read(fresh));
    }

    [Fact]
    public void The_folder_going_away_and_coming_back_loses_no_write()
    {
        using var h = new StoreHarness();
        Directory.CreateDirectory(h.Cloud);
        var deck = h.Start(h.Options("deck"), record: true);
        StoreHarness.Write(deck, "before");
        h.Settle(deck);

        // Renaming the folder takes the cloud away while keeping its contents for the return.
        Directory.Move(h.Cloud, h.Cloud + "-away");
        StoreHarness.Write(deck, "while away");
        h.Settle(deck);
        Assert.False(deck.IsSignedIn);
        // The upload is reported as failed, yet the write is held locally, and the reload that
        // follows must not drop it.
        Assert.Contains("save False", h.Events);
        h.Reload(deck);
        Assert.Equal("while away", StoreHarness.Read(deck));

        Directory.Move(h.Cloud + "-away", h.Cloud);
        // No new write is made after the return: the reload itself has to upload what was written
        // while away.
        h.Reload(deck);
        Assert.True(deck.IsSignedIn);
        Assert.Equal("while away", CloudFile(h).Entries[StoreHarness.Key].Value);
        // Skip(1) drops the sign-in from start-up. What is left must be one loss and one return,
        // so repeated failures while away raise no further events.
        Assert.Equal(["signed-in False", "signed-in True"], h.Events.Where(e => e.StartsWith("signed-in", StringComparison.Ordinal)).Skip(1));
    }

    [Fact]
    public void A_folder_that_comes_back_empty_receives_the_saved_value_and_a_fresh_machine_never_pushes_an_empty_one()
    {
        using var h = new StoreHarness();
        Directory.CreateDirectory(h.Cloud);
        var deck = h.Start("deck");
        StoreHarness.Write(deck, "progress");
        h.Settle(deck);

        using (var fresh = h.Start("fresh"))
        {
            Assert.Equal("progress", StoreHarness.Read(fresh));
            // Saves without writing a value. A machine that has set nothing must not blank what
            // the cloud holds.
            fresh.Save();
            h.Settle(fresh);
        }
        Assert.Equal("progress", CloudFile(h).Entries[StoreHarness.Key].Value);

        // Recreating the folder leaves it present but empty, which must not be taken for a
        // deletion: the deck still has the value in its data folder and puts it back.
        Directory.Delete(h.Cloud, recursive: true);
        Directory.CreateDirectory(h.Cloud);
        h.Reload(deck);
        deck.Save();
        h.Settle(deck);
        Assert.Equal("progress", CloudFile(h).Entries[StoreHarness.Key].Value);
    }

    [Fact]
    public void An_unreadable_cloud_copy_is_kept_under_a_new_name_before_an_upload_replaces_it()
    {
        using var h = new StoreHarness();
        Directory.CreateDirectory(h.Cloud);
        // JSON cut off in the middle, as a partly synced file would be.
        File.WriteAllText(Path.Combine(h.Cloud, "store.json"), "{\"half\":");
        var deck = h.Start("deck");
        StoreHarness.Write(deck, "progress");
        h.Settle(deck);

        Assert.Equal("progress", CloudFile(h).Entries[StoreHarness.Key].Value);
        // The bad bytes must survive unchanged in exactly one file, though the store goes over the
        // folder several times, and the log must name that file so a user can find it.
        var aside = Assert.Single(Directory.GetFiles(h.Cloud, "store.json.unreadable-*"));
        Assert.Equal("{\"half\":", File.ReadAllText(aside));
        Assert.Contains(h.LogLines, l => l.Contains(aside));
    }

    [Fact]
    public void A_reload_that_finds_the_cloud_behind_uploads_what_it_lacks()
    {
        using var h = new StoreHarness();
        Directory.CreateDirectory(h.Cloud);
        var deck = h.Start("deck");
        StoreHarness.Write(deck, "older");
        h.Settle(deck);
        // Keeps the file as it was at "older", to be put back below as if a sync client had rolled
        // it back.
        var behind = File.ReadAllBytes(Path.Combine(h.Cloud, "store.json"));
        StoreHarness.Write(deck, "newer");
        h.Settle(deck);

        File.WriteAllBytes(Path.Combine(h.Cloud, "store.json"), behind);
        // Nothing is written or saved after the rollback, so noticing the gap and uploading is up
        // to the reload.
        h.Reload(deck);
        Assert.Equal("newer", CloudFile(h).Entries[StoreHarness.Key].Value);
    }

    [Fact]
    public void An_upload_sweeps_temp_files_that_a_killed_writer_left_an_hour_ago_or_more()
    {
        using var h = new StoreHarness();
        Directory.CreateDirectory(h.Cloud);
        var stale = Path.Combine(h.Cloud, ".store.json.4242.0123456789abcdef.tmp");
        var fresh = Path.Combine(h.Cloud, ".store.json.4343.fedcba9876543210.tmp");
        File.WriteAllBytes(stale, new byte[10]);
        // Two hours is past the one-hour limit. The other file has just been written and could
        // belong to a live writer, so it must stay.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-2));
        File.WriteAllBytes(fresh, new byte[10]);

        var deck = h.Start("deck");
        StoreHarness.Write(deck, "progress");
        h.Settle(deck);
        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh));
    }

    [Fact]
    public void A_default_record_saved_while_the_folder_was_away_never_replaces_the_progress_in_the_cloud()
    {
        using var h = new StoreHarness();
        Directory.CreateDirectory(h.Cloud);
        using (var deck = h.Start("deck"))
        {
            // Three writes put the cloud's entry further along than the single write made after
            // the restart, which is later by the clock but must lose.
            for (var i = 1; i <= 3; i++) StoreHarness.Write(deck, $"progress {i}");
            h.Settle(deck);
        }
        // The inner using has disposed the store by now. Losing the data folder and the cloud
        // together makes the next start look like a first run.
        Directory.Delete(h.Data("deck"), recursive: true);
        Directory.Move(h.Cloud, h.Cloud + "-away");

        var restarted = h.Start(h.Options("deck"), record: true);
        // With neither source present, Read gives the default it passes to BindString. A game
        // would then save its default record, as the next line does.
        Assert.Equal("", StoreHarness.Read(restarted));
        StoreHarness.Write(restarted, "default record");
        h.Settle(restarted);

        Directory.Move(h.Cloud + "-away", h.Cloud);
        h.Reload(restarted);
        Assert.Equal("progress 3", CloudFile(h).Entries[StoreHarness.Key].Value);
        Assert.Equal("progress 3", StoreHarness.Read(restarted));
        // The game must be told that the value changed under it, or it would go on with the
        // default record.
        Assert.Contains("new savemorvex", h.Events);
    }
}
