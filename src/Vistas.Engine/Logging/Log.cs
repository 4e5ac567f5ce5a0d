using System.Diagnostics;

namespace Vistas.Engine.Logging;

/// <summary>
/// The game's log: start-up timings and every problem met, one line each, with the time since process start.
/// It writes to the log file when one is open and to any extra sinks (tests listen through <see cref="Subscribe"/>).
/// It never throws: when the file cannot be written (a full disk) lines are dropped and counted, and the file is tried
/// again now and then; the first line that lands again says how many were lost.
/// </summary>
public static class Log
{
    private static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(1);
    private static readonly object Gate = new();
    private static readonly List<Action<string>> Sinks = new();
    private static StreamWriter? _file;
    private static string? _path;
    private static long _dropped;
    private static DateTime _retryAt;

    // Read once: asking the system each time allocates, and a slow frame is stamped with it.
    private static readonly DateTime ProcessStarted = Process.GetCurrentProcess().StartTime;

    /// <summary>Seconds since the process started, as the log stamps them.</summary>
    public static double Uptime => (DateTime.Now - ProcessStarted).TotalSeconds;

    /// <summary>Opens (appending) the log file; a file that cannot be opened leaves the log on its sinks only.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            Discard();
            _path = path;
            _dropped = 0;
            if (TryOpen() is { } error) Complain($"cannot open the log file {path}: {error}");
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            Discard();
            _path = null;
        }
    }

    /// <summary>Lines that could not be written to the log file since it last took one.</summary>
    public static long DroppedLines
    {
        get
        {
            lock (Gate) return _dropped;
        }
    }

    /// <summary>Adds a sink that receives every line; dispose the result to remove it.</summary>
    public static IDisposable Subscribe(Action<string> sink)
    {
        lock (Gate) Sinks.Add(sink);
        return new Subscription(sink);
    }

    public static void Info(string message) => Write("info", message);

    public static void Warn(string message) => Write("warn", message);

    public static void Error(string message) => Write("error", message);

    /// <summary>The longest message kept whole; a longer one (something pasted from a file) is cut.</summary>
    public const int LongestMessage = 8000;

    private static void Write(string level, string message)
    {
        // One line each, and nothing a file held can reach a terminal as an escape sequence.
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level}: {LogText.Excerpt(message, LongestMessage)}";
        lock (Gate)
        {
            ToFile(line);
            foreach (var sink in Sinks) sink(line);
        }
    }

    private static void ToFile(string line)
    {
        if (_path == null) return;
        if (_file == null && (DateTime.UtcNow < _retryAt || TryOpen() != null))
        {
            _dropped++;
            return;
        }
        var dropped = _dropped;
        var text = dropped == 0 ? line : $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} warn: {dropped} log lines were lost while the log file could not be written{Environment.NewLine}{line}";
        try
        {
            _file!.WriteLine(text);
            _dropped = 0;
        }
        catch (Exception e)
        {
            if (dropped == 0) Complain($"cannot write the log file {_path} ({e.Message}); lines are dropped and counted until it can");
            Discard();
            _dropped = dropped + 1;
        }
    }

    /// <summary>Null when the file is open, else why not.</summary>
    private static string? TryOpen()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path!))!);
            _file = new StreamWriter(new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            return null;
        }
        catch (Exception e)
        {
            _file = null;
            _retryAt = DateTime.UtcNow + RetryEvery;
            return e.Message;
        }
    }

    // A writer whose flush failed still holds the failed bytes; it is thrown away, never flushed again.
    private static void Discard()
    {
        var file = _file;
        _file = null;
        _retryAt = DateTime.UtcNow + RetryEvery;
        try
        {
            file?.Dispose();
        }
        catch (Exception)
        {
            // Disposing flushes what failed before; the handle is closed all the same.
        }
    }

    private static void Complain(string what)
    {
        try
        {
            Console.Error.WriteLine($"vistas: {what}");
        }
        catch (Exception)
        {
            // Nowhere left to say it.
        }
    }

    private sealed class Subscription(Action<string> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) Sinks.Remove(sink);
        }
    }
}
