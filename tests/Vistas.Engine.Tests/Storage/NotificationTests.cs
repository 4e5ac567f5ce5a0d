/*
 * Checks which notifications a store raises, in what order and during which call. Events are
 * delivered from Pump, not from Initialize, Save or a background thread, so the tests compare the
 * harness's event list before and after pumping. Time is whatever number is passed to Pump, which
 * lets start-up timeouts and reload intervals pass without real waiting. The last test drives the
 * store through a scene and a headless host instead of pumping it directly.
 */
using Vistas.Engine.Hosting;
using Vistas.Engine.Storage;

namespace Vistas.Engine.Tests.Storage;

public class NotificationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_usable_cloud_folder_sign_in_fails_once_and_start_up_completes_on_the_next_pump(bool cloudIsDataFolder)
    {
        using var h = new StoreHarness();
        var options = h.Options("deck", cloud: false);
        // The trailing slash makes the two paths differ as text though they name the same folder,
        // so the store must see through that and refuse it as a cloud folder.
        if (cloudIsDataFolder) options = new StoreOptions { DataFolder = options.DataFolder, CloudFolder = options.DataFolder + "/", DeviceId = "deck" };
        var store = new CloudStore(options) { AutoReloadInterval = 30 };
        h.Record(store);
        store.Initialize(cloudSaving: true, autoSignIn: true, autoCloudLoad: true);
        StoreHarness.Write(store, "x");
        // Neither Initialize nor the save may raise anything by itself; the notifications wait for
        // the first pump.
        Assert.Empty(h.Events);

        store.Pump(0);
        // Pumps at 1, 11 and so on up to 191, which passes the 30-second reload interval several
        // times. The failure must still be reported just once.
        for (var t = 1; t < 200; t += 10) store.Pump(t);
        Assert.Equal(["sign-in failed", "init"], h.Events);
        Assert.False(store.IsSignedIn);
        store.Dispose();
    }

    [Fact]
    public void With_a_reachable_folder_start_up_signs_in_and_loads_before_it_completes()
    {
        using var h = new StoreHarness();
        Directory.CreateDirectory(h.Cloud);
        // Disposed before the second device starts, so its save is in the cloud folder when
        // start-up loads from there.
        using (var other = h.Start("desk")) StoreHarness.Write(other, "from desk");

        var store = h.Start(h.Options("deck"), record: true);
        Assert.Equal(["signed-in True", "new savemorvex", "load True", "init"], h.Events);
        Assert.True(store.IsSignedIn);
        Assert.Equal("from desk", StoreHarness.Read(store));
    }

    [Fact]
    public void Start_up_completes_on_the_device_copy_when_the_cloud_does_not_answer_in_time()
    {
        using var h = new StoreHarness();
        var options = h.Options("deck");
        var hung = new HangingFileSystem();
        var store = new CloudStore(new StoreOptions { DataFolder = options.DataFolder, CloudFolder = options.CloudFolder, DeviceId = "deck", FileSystem = hung, CloudStartWaitSeconds = 3 });
        h.Record(store);
        store.Initialize(cloudSaving: true, autoSignIn: true, autoCloudLoad: true);
        // Pumps at 0 to 2.5 in half-second steps, all below the 3-second limit, so start-up must
        // still be waiting. The pump at 3.1 crosses it and completes start-up without any cloud
        // event.
        for (var t = 0.0; t < 2.9; t += 0.5) store.Pump(t);
        Assert.Empty(h.Events);
        store.Pump(3.1);
        Assert.Equal(["init"], h.Events);
        StoreHarness.Write(store, "played on");
        store.Pump(3.2);
        // Must come before Dispose, so that work blocked on the cloud folder can end.
        hung.Release();
        store.Dispose();
        // The late cloud answer must not have replaced what was saved on the device in the
        // meantime.
        Assert.Equal("played on", StoreFileFormat.TryRead(File.ReadAllBytes(Path.Combine(options.DataFolder, "store.json")), out _)!.Entries[StoreHarness.Key].Value);
    }

    [Fact]
    public void A_handler_that_calls_the_store_sees_its_notifications_in_a_later_pump_not_inside_the_call()
    {
        using var h = new StoreHarness();
        Directory.CreateDirectory(h.Cloud);
        var store = new CloudStore(h.Options("deck"));
        var depth = 0;
        var saves = new List<bool>();
        store.InitializeComplete += () =>
        {
            // Above zero just while the handler is inside its call to the store. A save
            // notification that sees 1 was raised from within that call.
            depth++;
            StoreHarness.Write(store, "in handler");
            depth--;
        };
        store.CloudSaveComplete += ok =>
        {
            Assert.Equal(0, depth);
            saves.Add(ok);
        };
        store.Initialize(cloudSaving: true, autoSignIn: true, autoCloudLoad: true);
        h.Settle(store);
        // Two rounds of settling give the save made in the handler time to reach the cloud and be
        // reported. The list must then hold exactly one success.
        h.Settle(store);
        Assert.Equal([true], saves);
        store.Dispose();
    }

    [Fact]
    public void Added_to_a_scene_the_store_is_pumped_each_frame_and_reloads_every_interval()
    {
        using var h = new StoreHarness();
        Directory.CreateDirectory(h.Cloud);
        using var scene = new Engine.Scene.Scene();
        var host = new HeadlessHost(scene);
        var store = new CloudStore(h.Options("deck"));
        h.Record(store);
        scene.AddFrameService(store);
        store.Initialize(cloudSaving: true, autoSignIn: true, autoCloudLoad: true);
        store.AutoReloadInterval = 30;
        for (var i = 0; i < 10 && !h.Events.Contains("init"); i++)
        {
            // Waiting before each step means the cloud result is ready when the frame pumps the
            // store. Ten frames is a cap, so a stuck start-up fails the check below and does not
            // loop forever.
            Assert.True(store.WaitForCloud(TimeSpan.FromSeconds(10)));
            host.Step();
        }
        Assert.Equal(["signed-in True", "load True", "init"], h.Events);

        using (var desk = h.Start("desk")) StoreHarness.Write(desk, "from desk");
        // Brings the host's clock to 29, just short of the 30-second interval, so the other
        // device's save must not have been noticed yet. The further 1.5 seconds cross it.
        host.Advance(29 - host.Now);
        Assert.True(store.WaitForCloud(TimeSpan.FromSeconds(10)));
        host.Step();
        Assert.DoesNotContain("new savemorvex", h.Events);
        host.Advance(1.5);
        Assert.True(store.WaitForCloud(TimeSpan.FromSeconds(10)));
        host.Step();
        // Index 3 is the first event after the three from start-up.
        Assert.Equal("new savemorvex", h.Events[3]);
        store.Dispose();
    }
}
