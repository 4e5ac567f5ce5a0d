using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Vistas.Engine.Resources;

/// <summary>
/// Reads a whole file only when it is what it claims to be: a regular file no larger than a limit, and, inside a given
/// folder, one whose links all resolve inside that folder. A FIFO would block the read for ever, a device or a huge file
/// would fill memory; each is refused with <see cref="FileRefusedException"/> without reading more than the limit.
/// </summary>
public static class BoundedFile
{
    // Linux and macOS values: read only, no blocking on a FIFO's open, not inherited by children.
    private static readonly int OpenFlags = OperatingSystem.IsMacOS() ? 0x4 | 0x1000000 : 0x800 | 0x80000;

    public static string ReadAllText(string path, long limit, string? within = null)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, limit, within)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The file's bytes; throws <see cref="FileNotFoundException"/> when it is missing, <see cref="FileRefusedException"/> when it is refused.</summary>
    public static byte[] ReadAllBytes(string path, long limit, string? within = null)
    {
        if (within != null && !ResolvesInside(path, within)) throw new FileRefusedException(path, $"it is a link that leads outside {within}");
        using var stream = Open(path);
        if (!stream.CanSeek) throw new FileRefusedException(path, "it is not a regular file");
        var length = stream.Length;
        if (length > limit) throw new FileRefusedException(path, $"it is larger than {Size(limit)}");
        var buffer = new byte[Math.Min(limit, length) + 1];
        var read = 0;
        while (read < buffer.Length)
        {
            var n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0) break;
            read += n;
        }
        // More than the file's own length: a device (/dev/zero), which would never end.
        if (read > length) throw new FileRefusedException(path, "it is not a regular file");
        return buffer.AsSpan(0, read).ToArray();
    }

    /// <summary>True when <paramref name="path"/> and every folder between it and <paramref name="folder"/> resolve inside the folder.</summary>
    public static bool ResolvesInside(string path, string folder)
    {
        var root = RealFolder(folder);
        var full = Path.GetFullPath(path);
        if (!IsUnder(full, Path.GetFullPath(folder)) && !IsUnder(full, root)) return false;
        for (var current = full; current != null && IsUnder(current, Path.GetFullPath(folder)); current = Path.GetDirectoryName(current))
        {
            FileSystemInfo info = Directory.Exists(current) ? new DirectoryInfo(current) : new FileInfo(current);
            if (info.LinkTarget == null) continue;
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target == null || !IsUnder(Path.GetFullPath(target.FullName), root)) return false;
        }
        return true;
    }

    private static string RealFolder(string folder)
    {
        var info = new DirectoryInfo(folder);
        return info.LinkTarget != null && info.ResolveLinkTarget(returnFinalTarget: true) is { } target ? Path.GetFullPath(target.FullName) : info.FullName;
    }

    private static bool IsUnder(string path, string folder)
    {
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        var root = Path.TrimEndingDirectorySeparator(folder);
        return string.Equals(Path.TrimEndingDirectorySeparator(path), root, comparison) || path.StartsWith(root + Path.DirectorySeparatorChar, comparison);
    }

    private static FileStream Open(string path)
    {
        if (OperatingSystem.IsWindows()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
        var fd = OpenNative(path, OpenFlags);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                2 => new FileNotFoundException($"Could not find file '{path}'", path),
                13 or 1 => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
                _ => new IOException($"cannot open {path} (errno {errno})"),
            };
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            return new FileStream(handle, FileAccess.Read, 1);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static string Size(long bytes) => bytes >= 1 << 20 ? $"{bytes / (1 << 20)} MB" : $"{bytes / 1024} KB";

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenNative([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
