using Vistas.Engine.Logging;

namespace Vistas.Engine.Storage;

/// <summary>
/// Writes one side file on a thread of its own, so the fsyncs never cost a frame. Writes coalesce: only the newest
/// content waits, and a removal posted after a write wins over it. <see cref="Flush"/> waits until the file is as posted.
/// </summary>
public sealed class SideFileWriter : IDisposable
{
    private readonly object _gate = new();
    private readonly string _path;
    private readonly Thread _thread;
    private byte[]? _pending;
    private bool _deletePending;
    private bool _busy;
    private bool _stopping;

    public SideFileWriter(string path)
    {
        _path = path;
        _thread = new Thread(Run) { IsBackground = true, Name = "side file " + System.IO.Path.GetFileName(path) };
        _thread.Start();
    }

    /// <summary>Milliseconds each write took, for measurements (written on the writer's thread).</summary>
    public event Action<double>? Wrote;

    public void Post(byte[] content)
    {
        lock (_gate)
        {
            _pending = content;
            _deletePending = false;
            Monitor.PulseAll(_gate);
        }
    }

    public void PostDelete()
    {
        lock (_gate)
        {
            _pending = null;
            _deletePending = true;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until everything posted is on disk.</summary>
    public void Flush()
    {
        lock (_gate)
            while (_busy || _pending != null || _deletePending) Monitor.Wait(_gate);
    }

    public void Dispose()
    {
        Flush();
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            byte[]? content;
            bool delete;
            lock (_gate)
            {
                while (_pending == null && !_deletePending && !_stopping) Monitor.Wait(_gate);
                if (_pending == null && !_deletePending) return;
                content = _pending;
                delete = _deletePending;
                _pending = null;
                _deletePending = false;
                _busy = true;
            }
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            try
            {
                if (delete) SideFile.Delete(_path);
                else SideFile.Write(_path, content);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"{_path} could not be written ({e.Message}); the old file stays");
            }
            Wrote?.Invoke(System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            lock (_gate)
            {
                _busy = false;
                Monitor.PulseAll(_gate);
            }
        }
    }
}
