using System.Collections.Concurrent;

namespace Vistas.Engine.Storage;

/// <summary>
/// One background thread that does every cloud file operation, so a hung network folder stalls only this thread, never
/// a frame. Requests coalesce (at most one job waits, the widest asked for, with the newest snapshot); results wait in a
/// queue until the main thread takes them in its pump.
/// </summary>
internal sealed class CloudWorker
{
    private readonly object _gate = new();
    private readonly CloudCopy _cloud;
    private readonly ConcurrentQueue<CloudResult> _results = new();
    private readonly Thread _thread;
    private CloudJob _pending;
    private StoreDocument? _snapshot;
    private long _serial;
    private bool _busy;
    private bool _stopping;

    public CloudWorker(CloudCopy cloud)
    {
        _cloud = cloud;
        _thread = new Thread(Run) { IsBackground = true, Name = "store cloud" };
        _thread.Start();
    }

    public void Request(CloudJob job, StoreDocument? snapshot = null, long serial = 0)
    {
        lock (_gate)
        {
            if (job == CloudJob.Push)
            {
                _snapshot = snapshot;
                _serial = serial;
            }
            if (job > _pending) _pending = job;
            Monitor.PulseAll(_gate);
        }
    }

    public bool TryTakeResult(out CloudResult result) => _results.TryDequeue(out result!);

    /// <summary>Waits until no job runs or waits; false when that took longer than <paramref name="timeout"/>.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_busy || _pending != CloudJob.None)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left)) return false;
            }
            return true;
        }
    }

    /// <summary>Lets a waiting upload finish, then ends the thread; gives up waiting after <paramref name="timeout"/>.</summary>
    public bool Stop(TimeSpan timeout)
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        return _thread.Join(timeout);
    }

    private void Run()
    {
        while (true)
        {
            CloudJob job;
            StoreDocument? snapshot;
            long serial;
            lock (_gate)
            {
                while (_pending == CloudJob.None && !_stopping) Monitor.Wait(_gate);
                if (_pending == CloudJob.None) return;
                (job, snapshot, serial) = (_pending, _snapshot, _serial);
                (_pending, _snapshot, _busy) = (CloudJob.None, null, true);
            }
            CloudRead read;
            try
            {
                read = job == CloudJob.Push ? _cloud.Push(snapshot!) : _cloud.Read();
            }
            catch (Exception e)
            {
                // Nothing here may take the game down; the fault reaches the log through the result.
                read = new CloudRead(false, null, $"the cloud worker failed on {_cloud.Folder}: {e.Message}", []);
            }
            _results.Enqueue(new CloudResult(job, read, serial));
            lock (_gate)
            {
                _busy = false;
                Monitor.PulseAll(_gate);
            }
        }
    }
}
