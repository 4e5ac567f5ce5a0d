/*
 * Gives a test a filesystem of limited size by running the system's mount and umount commands.
 * TryMount hands out the instance and Dispose unmounts it, leaving the directory behind. Run
 * reports failure as false plus error text, so a test can bail out on null with a reason.
 */
using System.Diagnostics;

namespace Vistas.Engine.Tests.Storage;

/// <summary>A small tmpfs mounted for one test (needs root on Linux); null where mounting is impossible.</summary>
internal sealed class TmpfsMount : IDisposable
{
    private TmpfsMount(string path) => Path = path;

    public string Path { get; }

    public static TmpfsMount? TryMount(string path, string size, out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            why = "mounting a tmpfs needs root on Linux";
            return null;
        }
        Directory.CreateDirectory(path);
        if (!Run("mount", $"-t tmpfs -o size={size} tmpfs {path}", out why)) return null;
        return new TmpfsMount(path);
    }

    public bool Remount(string mode) => Run("mount", $"-o remount,{mode} {Path}", out _);

    public void Dispose() => Run("umount", Path, out _);

    private static bool Run(string file, string args, out string error)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardError = true, UseShellExecute = false })!;
            // Reading stderr to its end before waiting matters: a child that filled the pipe would
            // block, and WaitForExit would then never return.
            error = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // A command that cannot be started, for example because it is not installed, ends up
            // here and counts as an ordinary failure.
            error = e.Message;
            return false;
        }
    }
}
