/*
 * Each test gives its stores a ValueMerge through StoreHarness.Start, lets two copies drift apart
 * and checks the joined result. The copies meet in a shared cloud folder, in one data folder used
 * by two stores, or through a planted conflict copy. Further tests cover the limits of joining:
 * values deleted earlier, and a merge that returns null.
 */
using Vistas.Engine.Storage;

namespace Vistas.Engine.Tests.Storage;

/// <summary>A key with a merge keeps what every copy wrote: here its values are sets of comma-separated names.</summary>
public class MergeTests
{
    /// <summary>
    /// Names from the later value come first, then those it lacks: "a,c" with "b" gives "a,c,b".
    /// Empty parts are dropped, so an empty value adds no name.
    /// </summary>
    private static readonly ValueMerge Union = (later, earlier) =>
        string.Join(",", later.Split(',').Concat(earlier.Split(',')).Where(s => s != "").Distinct());

    /// <summary>
    /// The order after a join depends on which side counts as later, so tests compare sorted names.
    /// </summary>
    private static string Sorted(string value) => string.Join(",", value.Split(',').Order(StringComparer.Ordinal));

    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(5.0, -7.0)]
    [InlineData(-7.0, 5.0)]
    [InlineData(640000.0, 0.0)] // a clock in 2099
    public void Two_machines_on_one_cloud_folder_keep_both_sets_whatever_their_clocks(double deckHours, double deskHours)
    {
        using var h = new StoreHarness();
        Directory.CreateDirectory(h.Cloud);
        var deck = h.Start(h.Options("deck", clock: () => DateTimeOffset.UtcNow.AddHours(deckHours)), merge: Union);
        var desk = h.Start(h.Options("desk", clock: () => DateTimeOffset.UtcNow.AddHours(deskHours)), merge: Union);

        StoreHarness.Write(deck, "a,b");
        h.Settle(deck);
        // The desk plays offline, then comes back.
        Directory.Move(h.Cloud, h.Cloud + "-away");
        // The desk has not reloaded since the deck wrote, so it writes "c" without knowing of
        // "a,b".
        StoreHarness.Write(desk, "c");
        h.Settle(desk);
        Directory.Move(h.Cloud + "-away", h.Cloud);
        // The desk goes first because its reload joins the sets and uploads them. The other way
        // round, the deck would read the folder before "c" had arrived.
        h.Reload(desk);
        h.Reload(deck);

        Assert.Equal("a,b,c", Sorted(StoreHarness.Read(deck)));
        Assert.Equal("a,b,c", Sorted(StoreHarness.Read(desk)));
    }

    [Fact]
    public void Two_processes_on_one_data_folder_keep_both_sets()
    {
        using var h = new StoreHarness();
        // The same device name means the same data folder, and without a cloud that folder is
        // where the two stores meet.
        var first = h.Start(h.Options("one", cloud: false), merge: Union);
        var second = h.Start(h.Options("one", cloud: false), merge: Union);

        StoreHarness.Write(first, "a");
        StoreHarness.Write(second, "b");
        // This value lacks "b", so a plain overwrite would lose what the second store saved.
        StoreHarness.Write(first, "a,c");

        // A third store shows what is on disk, not what either writer holds in memory.
        using var later = h.Start(h.Options("one", cloud: false), merge: Union);
        Assert.Equal("a,b,c", Sorted(StoreHarness.Read(later)));
    }

    [Fact]
    public void A_conflict_copy_with_a_lower_version_is_joined_and_moved_to_the_merged_folder()
    {
        using var h = new StoreHarness();
        Directory.CreateDirectory(h.Cloud);
        var deck = h.Start(h.Options("deck"), merge: Union);
        StoreHarness.Write(deck, "a");
        h.Settle(deck);
        var name = "store.sync-conflict-20261223-101500-ABCDEFG.json";
        // Version 1 would lose under the latest-write rule. With a merge its names are joined in
        // all the same.
        File.WriteAllBytes(Path.Combine(h.Cloud, name), Single("x,y", 1));

        h.Reload(deck);
        h.Settle(deck);

        Assert.Equal("a,x,y", Sorted(StoreHarness.Read(deck)));
        Assert.False(File.Exists(Path.Combine(h.Cloud, name)));
        Assert.True(File.Exists(Path.Combine(h.Cloud, "merged", name)));
        var main = StoreFileFormat.TryRead(File.ReadAllBytes(Path.Combine(h.Cloud, "store.json")), out _)!;
        Assert.Equal("a,x,y", Sorted(main.Entries[StoreHarness.Key].Value));
        Assert.Contains(h.LogLines, l => l.Contains("merged the conflict copy") && l.Contains(name));
    }

    [Fact]
    public void An_erased_set_does_not_come_back_through_a_join()
    {
        using var h = new StoreHarness();
        Directory.CreateDirectory(h.Cloud);
        var deck = h.Start(h.Options("deck"), merge: Union);
        var desk = h.Start(h.Options("desk"), merge: Union);
        StoreHarness.Write(deck, "a,b");
        h.Settle(deck);
        h.Reload(desk);

        desk.DeleteAll();
        h.Settle(desk);
        // Written after the delete, so it starts a new set. The deck still holds "a,b" until it
        // reloads, and a plain union would bring those names back.
        StoreHarness.Write(desk, "c");
        h.Settle(desk);
        h.Reload(deck);

        Assert.Equal("c", StoreHarness.Read(deck));
    }

    [Fact]
    public void A_merge_that_cannot_join_leaves_the_later_write_standing()
    {
        using var h = new StoreHarness();
        // A null result means the two values can't be joined, and the store falls back to the
        // later write.
        var first = h.Start(h.Options("one", cloud: false), merge: (_, _) => null);
        var second = h.Start(h.Options("one", cloud: false), merge: (_, _) => null);
        StoreHarness.Write(first, "a");
        StoreHarness.Write(second, "b");

        // Started without a merge, so it reports the saved value as it stands.
        using var later = h.Start(h.Options("one", cloud: false));
        Assert.Equal("b", StoreHarness.Read(later));
    }

    private static byte[] Single(string value, long version)
    {
        var doc = new StoreDocument();
        doc.Entries[StoreHarness.Key] = new StoreEntry(value, version, DateTimeOffset.UtcNow, "elsewhere");
        return StoreFileFormat.Write(doc);
    }
}
