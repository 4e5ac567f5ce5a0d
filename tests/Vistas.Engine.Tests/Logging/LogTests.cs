/*
 * Checks that the log survives a full disk: lines that can't be written are counted and dropped,
 * and once space returns a single notice reports the loss. Log is static, so both tests close the
 * file in a finally block to keep later lines out of it. Where the device or the mount is
 * unavailable, a test writes a reason and returns, which counts as a pass.
 */
using Vistas.Engine.Logging;
using Vistas.Engine.Tests.Storage;
using Xunit.Abstractions;

namespace Vistas.Engine.Tests.Logging;

public class LogTests(ITestOutputHelper output)
{
    [Fact]
    public void A_log_file_on_a_device_that_is_always_full_drops_its_lines_and_never_throws()
    {
        // On Linux, writes to this device fail as if no space were left.
        if (!File.Exists("/dev/full"))
        {
            output.WriteLine("skipped: no /dev/full");
            return;
        }
        try
        {
            Log.OpenFile("/dev/full");
            for (var i = 0; i < 5; i++) Log.Error("a line for a full disk");
            Assert.True(Log.DroppedLines >= 5);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    [Fact]
    public void A_disk_that_fills_up_and_frees_again_loses_lines_only_while_full_and_says_how_many_once()
    {
        using var folder = new TempFolder();
        // Disposal runs in reverse order, so the disk is unmounted before its folder is removed.
        using var disk = TmpfsMount.TryMount(folder.Sub("disk"), "64k", out var why);
        if (disk == null)
        {
            output.WriteLine($"skipped: {why}");
            return;
        }
        var path = Path.Combine(disk.Path, "vistas.log");
        var filler = Path.Combine(disk.Path, "filler");
        try
        {
            Log.OpenFile(path);
            Log.Info("before the disk filled");
            try
            {
                // 128 KiB can't fit on a 64 KiB disk, so the write takes the remaining space and
                // then throws.
                File.WriteAllBytes(filler, new byte[128 * 1024]);
            }
            catch (IOException)
            {
                // Full, as meant.
            }
            // Long lines, so that they can't slip into space left in a block the log file already
            // holds.
            for (var i = 0; i < 3; i++) Log.Warn(new string('x', 8192));
            Assert.True(Log.DroppedLines >= 3);

            File.Delete(filler);
            // The line after this pause is expected to get through, so the wait must outlast any
            // delay before the log tries the file again.
            Thread.Sleep(1100);
            Log.Info("after the disk was freed");
            Log.Info("and once more");
        }
        finally
        {
            Log.CloseFile();
        }
        var text = File.ReadAllText(path);
        Assert.Contains("before the disk filled", text);
        Assert.Contains("after the disk was freed", text);
        // The second line after the disk was freed must not repeat the notice, which has to
        // precede the first line that gets through.
        Assert.Single(text.Split('\n'), l => l.Contains("log lines were lost"));
        Assert.True(text.IndexOf("log lines were lost", StringComparison.Ordinal) < text.IndexOf("after the disk was freed", StringComparison.Ordinal));
    }
}
