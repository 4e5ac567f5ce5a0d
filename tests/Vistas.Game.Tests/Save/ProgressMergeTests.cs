/*
 * Checks how two stored save values are joined into one, first on strings built by hand and then
 * through two live stores that share a cloud folder. The join takes the later write first and
 * keeps that write's stamp, language and order, adding what only the earlier one holds. The last
 * test registers the same join with both stores, which apply it themselves while they sync; the
 * test only writes values, pumps the stores and compares the outcome.
 */
using System.Text;
using Vistas.Engine.Storage;
using Vistas.Game.save;
using static Vistas.Game.Tests.Save.SaveScene;

namespace Vistas.Game.Tests.Save;

public class ProgressMergeTests
{
    /// <summary>
    /// Record("2", "JP", ("V02", 0)) encodes
    /// {"DateSave":"2","Localization":"JP","VistaData":[{"vistaID":"V02","status":0}]}. Nothing is
    /// escaped, so the arguments must hold no quotes or backslashes.
    /// </summary>
    private static string Record(string stamp, string language, params (string Id, int Status)[] vistas) =>
        Base64Json($"{{\"DateSave\":\"{stamp}\",\"Localization\":\"{language}\",\"VistaData\":[{string.Join(",", vistas.Select(v => $"{{\"vistaID\":\"{v.Id}\",\"status\":{v.Status}}}"))}]}}");

    private static string Json(string stored) => Encoding.UTF8.GetString(Convert.FromBase64String(stored));

    /// <summary>
    /// Each row is later, earlier, expected. A vista held by both takes the higher status: in the
    /// second row V01 is 0 and 1, V02 is 1 and 0, and both come out as 1.
    /// </summary>
    public static TheoryData<string, string, string> Joins => new()
    {
        // The later write's stamp, language and order first; the earlier one's other vistas after them.
        { Record("2", "JP", ("V02", 0), ("V01", 0)), Record("1", "EN", ("V03", 1), ("V01", 0)), Record("2", "JP", ("V02", 0), ("V01", 0), ("V03", 1)) },
        // A vista replayed in either copy has no marker any more.
        { Record("2", "EN", ("V01", 0), ("V02", 1)), Record("1", "EN", ("V01", 1), ("V02", 0)), Record("2", "EN", ("V01", 1), ("V02", 1)) },
        // A fresh record after a language choice keeps every vista of the older one.
        { Record("2", "DE"), Record("1", "EN", ("V05", 0), ("VEN", 1)), Record("2", "DE", ("V05", 0), ("VEN", 1)) },
    };

    [Theory]
    [MemberData(nameof(Joins))]
    public void Two_records_join_into_the_union_of_their_vistas_in_the_stored_form(string later, string earlier, string expected)
    {
        var joined = ProgressMerge.Join(later, earlier);
        // The decoded text is compared first so that a failure is readable; the next check pins
        // the stored string itself.
        Assert.Equal(Json(expected), Json(joined!));
        Assert.Equal(expected, joined);
    }

    [Fact]
    public void A_join_that_adds_nothing_leaves_the_later_value_exactly_as_written()
    {
        // Not the writer's own form (spaces, member order): the value stands untouched all the same.
        var later = Base64Json("{ \"Localization\": \"EN\", \"DateSave\": \"9\", \"VistaData\": [ {\"vistaID\":\"V01\",\"status\":1} ] }");
        // Same, not Equal: Join has to return the very string it was given. V01 is already there
        // with status 1 against the earlier 0, so nothing is added, and re-encoding would lose the
        // spaces and the member order.
        Assert.Same(later, ProgressMerge.Join(later, Record("1", "JP", ("V01", 0))));
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("W10=")]
    public void A_value_that_is_not_a_record_cannot_be_joined(string bad)
    {
        // The bad value is tried on each side, since either one makes the join impossible.
        Assert.Null(ProgressMerge.Join(bad, Record("1", "EN", ("V01", 0))));
        Assert.Null(ProgressMerge.Join(Record("1", "EN", ("V01", 0)), bad));
    }

    [Fact]
    public void Two_data_folders_one_cloud_folder_wrong_clocks_and_a_conflict_copy_lose_no_vista()
    {
        // Declared first and so disposed last, after the stores that work inside this folder.
        using var root = new TempRoot();
        var cloud = Directory.CreateDirectory(Path.Combine(root.Path, "cloud")).FullName;
        var time = 0.0;
        // Starts a store whose clock is off by the given hours: 640000 is about 73 years ahead, -9
        // is nine hours behind. The join is registered before Initialize, so it is in place for a
        // cloud load made at the start.
        CloudStore Start(string device, double hours)
        {
            var store = new CloudStore(new StoreOptions
            {
                DataFolder = Path.Combine(root.Path, device),
                CloudFolder = cloud,
                DeviceId = device,
                UtcNow = () => DateTimeOffset.UtcNow.AddHours(hours),
            }) { AutoReloadInterval = 30 };
            store.MergeValues(SaveData.SaveKey, ProgressMerge.Join);
            store.Initialize(cloudSaving: true, autoSignIn: true, autoCloudLoad: true);
            return store;
        }
        string Value(CloudStore s) => s.BindString(SaveData.SaveKey, ConflictRule.LatestWriteWins, "").Value;
        // Jumps past the 30 s AutoReloadInterval, then pumps 40 times in steps of 0.02 s. The
        // sleeps let at least 0.4 s of real time pass as well. Both stores share the one time
        // variable, so it only grows for either.
        void Reload(CloudStore s)
        {
            time += 30;
            for (var i = 0; i < 40; i++, Thread.Sleep(10)) s.Pump(time += 0.02);
        }

        // A clock in 2099 with one vista; a clock hours behind with eleven.
        using var deck = Start("deck", 640000);
        using var desk = Start("desk", -9);
        Reload(deck);
        Reload(desk);
        // V01 to V11, where odd numbers have status 1 and even ones 0.
        var eleven = Enumerable.Range(1, 11).Select(i => ($"V{i:00}", i % 2)).ToArray();
        desk.BindString(SaveData.SaveKey, ConflictRule.LatestWriteWins, "").Value = Record("1", "EN", eleven);
        desk.Save();
        Reload(desk);
        deck.BindString(SaveData.SaveKey, ConflictRule.LatestWriteWins, "").Value = Record("2", "JP", ("V12", 0));
        deck.Save();
        Reload(deck);
        // A sync tool's conflict copy from a third machine, written before everything else.
        var third = Path.Combine(root.Path, "third-cloud");
        // This store has a cloud folder of its own, so its record can reach the other two only
        // through the file copied below.
        using (var old = new CloudStore(new StoreOptions { DataFolder = Path.Combine(root.Path, "third"), CloudFolder = third, DeviceId = "third" }))
        {
            Directory.CreateDirectory(third);
            old.Initialize(cloudSaving: true, autoSignIn: true, autoCloudLoad: true);
            old.BindString(SaveData.SaveKey, ConflictRule.LatestWriteWins, "").Value = Record("0", "DE", ("V13", 1), ("V01", 1));
            old.Save();
        }
        var conflict = "store.sync-conflict-20270104-101500-ABCDEFG.json";
        File.Copy(Path.Combine(third, "store.json"), Path.Combine(cloud, conflict));
        // Three reloads, so that what one store joins and writes back can reach the other.
        Reload(desk);
        Reload(deck);
        Reload(desk);

        foreach (var store in new[] { deck, desk })
        {
            var record = SaveRecordText.Decode(Value(store), out _)!;
            // V01 to V11 come from desk, V12 from deck and V13 from the conflict copy; a join that
            // dropped any one side would leave a gap.
            Assert.Equal(Enumerable.Range(1, 13).Select(i => $"V{i:00}"), record.VistaData.Select(v => v.vistaID).Order());
            Assert.Equal(1, record.VistaData.Single(v => v.vistaID == "V01").status);
            Assert.Equal(0, record.VistaData.Single(v => v.vistaID == "V12").status);
            // The later write by the store's order (not by the clocks) gives the language.
            Assert.Equal("JP", record.Localization);
        }
        // Once joined, the conflict copy is moved into "merged" rather than deleted.
        Assert.True(File.Exists(Path.Combine(cloud, "merged", conflict)));
        Assert.False(File.Exists(Path.Combine(cloud, conflict)));
    }

    private sealed class TempRoot : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("vistas-merge-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
