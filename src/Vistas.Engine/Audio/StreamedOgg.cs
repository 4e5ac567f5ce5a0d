using System.Diagnostics;
using NVorbis;
using Vistas.Engine.Logging;

namespace Vistas.Engine.Audio;

/// <summary>
/// The samples of a long Ogg clip held as a small decoded window instead of whole: fixed blocks of 16-bit frames around
/// each cursor (a voice's play position, a point kept ready), decoded by <see cref="StreamDecoder"/> on its worker and
/// let go shortly after no cursor wants them. A block holds exactly the samples a whole decode gives there: readers
/// only ever decode forwards from the stream's start (the decoder library's own seek can land a few samples off), so a
/// jump is a reader that has decoded up to it, and the points jumped to are decoded ahead of time.
/// The mixer takes no lock to read a block (a lock held by a worker the scheduler has set aside would make the device
/// miss its deadline) and never waits for one unless told to (offline renders); a block not decoded in time is silence.
/// A block let go is reused only once no read that might hold it is still running.
/// </summary>
internal sealed class StreamedOgg
{
    /// <summary>Frames per block: a quarter second, small enough to stay out of the large object heap.</summary>
    public const int BlockFrames = Mixer.OutputRate / 4;

    /// <summary>How far ahead of a voice's position samples are kept decoded.</summary>
    public const int VoiceWindowFrames = 3 * Mixer.OutputRate;

    /// <summary>How much is kept decoded from a point kept ready: long enough for the worker to catch up after a jump there.</summary>
    public const int ReadyFrames = Mixer.OutputRate;

    private const int MaxReaders = 3;
    private const int MaxSpareBlocks = 8;
    private static readonly long KeepUnwantedTicks = Stopwatch.Frequency / 2;
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(10);
    private static readonly long MissedReportTicks = Stopwatch.Frequency * 5;

    private readonly Func<Stream> _open;
    // A monitor, not a Lock: a waiting offline read sleeps on it until the worker pulses.
    private readonly object _gate = new();
    private readonly short[]?[] _blocks;
    private readonly long[] _lastWanted;
    private readonly List<StreamCursor> _cursors = [];
    private readonly Stack<short[]> _free = new();
    // Blocks let go but perhaps still being read; they become free once no read is running.
    private readonly List<short[]> _retired = [];
    private int _reading;
    private readonly List<(VorbisReader Reader, long Frame)> _readers = [];
    private float[]? _decoded;
    private long _urgentBlock = -1;
    private long _missedFrames;
    private long _missedReported;
    private long _missedReportedAt = long.MinValue / 2;
    private volatile bool _failed;

    private StreamedOgg(string name, Func<Stream> open, int channels, long frames)
    {
        Name = name;
        _open = open;
        Channels = channels;
        Frames = frames;
        int blocks = (int)((frames + BlockFrames - 1) / BlockFrames);
        _blocks = new short[blocks][];
        _lastWanted = new long[blocks];
    }

    public string Name { get; }

    public int Channels { get; }

    public long Frames { get; }

    /// <summary>Frames the mixer had to play as silence because their block was not decoded in time.</summary>
    public long MissedFrames => Interlocked.Read(ref _missedFrames);

    /// <summary>True once decoding failed; what is not decoded by then stays silent.</summary>
    public bool Failed => _failed;

    /// <summary>Bytes the decoded blocks take now, the spare ones kept for reuse included.</summary>
    public long DecodedBytes
    {
        get
        {
            lock (_gate)
                return (_blocks.Count(b => Volatile.Read(ref b) != null) + _free.Count + _retired.Count) * (long)BlockFrames * Channels * sizeof(short);
        }
    }

    /// <summary>
    /// Opens a stream from its headers; null when it is not at the output rate, not mono or stereo, of unknown length
    /// or shorter than <paramref name="shortestFrames"/> (it is then decoded whole). The stream's start is kept ready
    /// once <paramref name="startAfter"/> is done (at once without it), so start-up decodes first what it plays first.
    /// </summary>
    public static StreamedOgg? TryOpen(string name, Func<Stream> open, long shortestFrames = 0, Task? startAfter = null)
    {
        using (var probe = new VorbisReader(open(), closeOnDispose: true))
        {
            if (probe.SampleRate != Mixer.OutputRate || probe.Channels is not (1 or 2) || probe.TotalSamples <= 0
                || probe.TotalSamples * probe.Channels > int.MaxValue || probe.TotalSamples < shortestFrames)
                return null;
            var stream = new StreamedOgg(name, open, probe.Channels, probe.TotalSamples);
            StreamDecoder.Add(stream);
            if (startAfter is null or { IsCompleted: true })
                stream.KeepReady(0);
            else
                startAfter.ContinueWith(_ => stream.KeepReady(0), TaskScheduler.Default);
            return stream;
        }
    }

    /// <summary>Keeps the frames from <paramref name="frame"/> on decoded for as long as the clip lives: a point a voice may jump to at once.</summary>
    public void KeepReady(long frame)
    {
        var cursor = new StreamCursor(ReadyFrames);
        cursor.MoveTo(Math.Clamp(frame, 0, Frames - 1), BlockFrames);
        lock (_gate)
            _cursors.Add(cursor);
        StreamDecoder.Wake();
    }

    public StreamCursor OpenCursor()
    {
        var cursor = new StreamCursor(VoiceWindowFrames);
        lock (_gate)
            _cursors.Add(cursor);
        return cursor;
    }

    /// <summary>True when the block holding <paramref name="frame"/> is decoded.</summary>
    public bool IsDecoded(long frame)
    {
        return Volatile.Read(ref _blocks[frame / BlockFrames]) != null;
    }

    public void CloseCursor(StreamCursor cursor)
    {
        lock (_gate)
            _cursors.Remove(cursor);
    }

    /// <summary>
    /// Copies samples start..start+count as floats into <paramref name="into"/>; samples whose block is not decoded
    /// read as silence, unless <paramref name="wait"/> asks to wait for them (never on a real-time device's thread).
    /// </summary>
    public void Read(int start, int count, Span<float> into, bool wait)
    {
        int frameSamples = Channels;
        int blockSamples = BlockFrames * frameSamples;
        Interlocked.Increment(ref _reading);
        try
        {
            int done = 0;
            while (done < count)
            {
                int at = start + done;
                int block = at / blockSamples;
                int within = at - block * blockSamples;
                int n = Math.Min(count - done, blockSamples - within);
                var target = into.Slice(done, n);
                var samples = Volatile.Read(ref _blocks[block]);
                if (samples == null && wait)
                    samples = WaitFor(block);
                if (samples == null)
                {
                    target.Clear();
                    Interlocked.Add(ref _missedFrames, n / frameSamples);
                }
                else
                {
                    var source = samples.AsSpan(within, n);
                    for (int i = 0; i < n; i++)
                        target[i] = source[i] * AudioClip.Pcm16Scale;
                }
                done += n;
            }
        }
        finally
        {
            Interlocked.Decrement(ref _reading);
        }
    }

    private short[]? WaitFor(int block)
    {
        var started = Stopwatch.GetTimestamp();
        lock (_gate)
        {
            while (_blocks[block] == null && !_failed && Stopwatch.GetElapsedTime(started) < LongestWait)
            {
                _urgentBlock = block;
                StreamDecoder.Wake();
                Monitor.Wait(_gate, TimeSpan.FromMilliseconds(50));
            }
            return _blocks[block];
        }
    }

    /// <summary>
    /// The decoder's turn: decodes the most urgent wanted block that is missing and lets go of blocks no cursor has
    /// wanted for a while; true when there is more to decode. Runs on the decoder's worker only.
    /// </summary>
    public bool DecodeStep()
    {
        if (_failed)
            return false;
        ReportMissed();
        int next = NextMissing();
        ReleaseUnwanted();
        if (next < 0)
            return false;
        try
        {
            Decode(next);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail($"Audio clip {Name} stopped decoding at {next * (double)BlockFrames / Mixer.OutputRate:F2} s: {e.Message}; the rest of it is silent");
        }
        return true;
    }

    // The mixer cannot log from the device's thread; the worker says, at most every few seconds, what was heard as silence.
    private void ReportMissed()
    {
        long missed = MissedFrames;
        long now = Stopwatch.GetTimestamp();
        if (missed == _missedReported || now - _missedReportedAt < MissedReportTicks)
            return;
        Log.Warn($"Audio clip {Name}: {(missed - _missedReported) / (double)Mixer.OutputRate * 1000:F0} ms played as silence, not decoded in time");
        (_missedReported, _missedReportedAt) = (missed, now);
    }

    private void Fail(string message)
    {
        Log.Error(message);
        lock (_gate)
        {
            _failed = true;
            foreach (var (reader, _) in _readers)
                reader.Dispose();
            _readers.Clear();
            Monitor.PulseAll(_gate);
        }
    }

    // The missing block nearest ahead of any cursor; every block a cursor wants is marked as wanted now.
    private int NextMissing()
    {
        long now = Stopwatch.GetTimestamp();
        int best = -1;
        long bestDistance = long.MaxValue;
        lock (_gate)
        {
            if (_urgentBlock >= 0 && _blocks[_urgentBlock] == null)
            {
                _lastWanted[_urgentBlock] = now;
                return (int)_urgentBlock;
            }
            _urgentBlock = -1;
            foreach (var cursor in _cursors)
            {
                long frame = cursor.Frame;
                if (frame < 0 || frame >= Frames)
                    continue;
                int first = (int)(frame / BlockFrames);
                int last = (int)(Math.Min(Frames - 1, frame + cursor.WindowFrames - 1) / BlockFrames);
                for (int b = first; b <= last; b++)
                {
                    _lastWanted[b] = now;
                    long distance = (long)b * BlockFrames - frame;
                    if (_blocks[b] == null && distance < bestDistance)
                        (best, bestDistance) = (b, distance);
                }
            }
        }
        return best;
    }

    private void ReleaseUnwanted()
    {
        long now = Stopwatch.GetTimestamp();
        lock (_gate)
        {
            // Blocks retired on an earlier turn: any read that took one before it was let go has ended once none runs.
            Interlocked.MemoryBarrier();
            if (Volatile.Read(ref _reading) == 0)
            {
                foreach (var samples in _retired)
                    if (_free.Count < MaxSpareBlocks) _free.Push(samples);
                _retired.Clear();
            }
            for (int b = 0; b < _blocks.Length; b++)
            {
                if (_blocks[b] is { } samples && now - _lastWanted[b] > KeepUnwantedTicks)
                {
                    Volatile.Write(ref _blocks[b], null);
                    _retired.Add(samples);
                }
            }
        }
    }

    // Decodes forwards with the reader furthest along that has not passed the block (a new one from the start if none),
    // keeping every wanted block it passes on the way.
    private void Decode(int block)
    {
        long target = (long)block * BlockFrames;
        int index = -1;
        for (int i = 0; i < _readers.Count; i++)
        {
            if (_readers[i].Frame <= target && (index < 0 || _readers[i].Frame > _readers[index].Frame))
                index = i;
        }
        if (index < 0)
        {
            if (_readers.Count == MaxReaders)
            {
                int furthest = 0;
                for (int i = 1; i < _readers.Count; i++)
                    if (_readers[i].Frame > _readers[furthest].Frame) furthest = i;
                _readers[furthest].Reader.Dispose();
                _readers.RemoveAt(furthest);
            }
            _readers.Add((new VorbisReader(_open(), closeOnDispose: true), 0));
            index = _readers.Count - 1;
        }
        var (reader, frame) = _readers[index];
        var decoded = _decoded ??= new float[BlockFrames * Channels];
        while (frame <= target)
        {
            int b = (int)(frame / BlockFrames);
            int wanted = (int)Math.Min(BlockFrames, Frames - frame) * Channels;
            int got = 0, read;
            while (got < wanted && (read = reader.ReadSamples(decoded, got, wanted - got)) > 0)
                got += read;
            if (got < wanted)
                throw new InvalidDataException($"the stream ended {(Frames - frame - got / Channels) / (double)Mixer.OutputRate:F2} s early");
            frame += wanted / Channels;
            Install(b, decoded.AsSpan(0, wanted), b == block);
        }
        _readers[index] = (reader, frame);
        if (frame >= Frames)
        {
            reader.Dispose();
            _readers.RemoveAt(index);
        }
    }

    // Keeps a decoded block if it is the one asked for or another one still wanted.
    private void Install(int block, ReadOnlySpan<float> decoded, bool asked)
    {
        long now = Stopwatch.GetTimestamp();
        lock (_gate)
        {
            if (_blocks[block] != null || (!asked && now - _lastWanted[block] > KeepUnwantedTicks))
                return;
        }
        short[] samples;
        lock (_gate)
            samples = _free.Count > 0 ? _free.Pop() : new short[BlockFrames * Channels];
        AudioClip.ToPcm16(decoded, samples);
        lock (_gate)
        {
            // Written whole before it is published: a read sees either no block or all of it.
            Volatile.Write(ref _blocks[block], samples);
            _lastWanted[block] = Math.Max(_lastWanted[block], now);
            Monitor.PulseAll(_gate);
        }
    }
}
