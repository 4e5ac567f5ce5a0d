using System.Globalization;
using System.Text;
using Vistas.Engine.Logging;
using Vistas.Engine.Scene;

namespace Vistas.Desktop;

/// <summary>
/// Logs each frame longer than <see cref="SlowMilliseconds"/>, with what filled it and the screens shown (the active
/// canvases and their active children), the hitch a player sees. The window's thread only copies the figures and the
/// shown objects into a slot made ahead; a writer thread words the line, so a slow frame costs the loop no allocation.
/// </summary>
public sealed class SlowFrameLog : IDisposable
{
    public const double SlowMilliseconds = 50;

    private const int Slots = 32;
    private const int ShownPerSlot = 64;

    private readonly FrameRecord[] _records = new FrameRecord[Slots];
    private readonly SceneObject[][] _shown = new SceneObject[Slots][];
    // Marks where a root's children begin in a slot's list, so the line can bracket them.
    private readonly bool[][] _isRoot = new bool[Slots][];
    private readonly int[] _shownCount = new int[Slots];
    private readonly SemaphoreSlim _signal = new(0);
    private readonly Thread _writer;
    private long _noted;
    private long _written;
    private long _lost;
    private volatile bool _closing;

    public SlowFrameLog()
    {
        for (var i = 0; i < Slots; i++)
        {
            _shown[i] = new SceneObject[ShownPerSlot];
            _isRoot[i] = new bool[ShownPerSlot];
        }
        _writer = new Thread(Write) { IsBackground = true, Name = "slow frame log" };
        _writer.Start();
    }

    /// <summary>Takes a frame's figures; a slow one is logged soon after on the writer thread.</summary>
    public void Note(in FrameRecord frame, Scene scene)
    {
        if (frame.Milliseconds <= SlowMilliseconds) return;
        var noted = Volatile.Read(ref _noted);
        if (noted - Volatile.Read(ref _written) >= Slots)
        {
            Interlocked.Increment(ref _lost);
            return;
        }
        var slot = (int)(noted % Slots);
        _records[slot] = frame;
        var shown = _shown[slot];
        var isRoot = _isRoot[slot];
        var count = 0;
        var roots = scene.Roots;
        for (var r = 0; r < roots.Count && count < ShownPerSlot; r++)
        {
            if (!roots[r].activeSelf) continue;
            isRoot[count] = true;
            shown[count++] = roots[r];
            var children = roots[r].Children;
            for (var c = 0; c < children.Count && count < ShownPerSlot; c++)
            {
                if (!children[c].activeSelf) continue;
                isRoot[count] = false;
                shown[count++] = children[c];
            }
        }
        _shownCount[slot] = count;
        Volatile.Write(ref _noted, noted + 1);
        _signal.Release();
    }

    private void Write()
    {
        var line = new StringBuilder();
        while (true)
        {
            _signal.Wait();
            while (Volatile.Read(ref _written) < Volatile.Read(ref _noted))
            {
                var slot = (int)(_written % Slots);
                Log.Info(Words(line, slot));
                Array.Clear(_shown[slot]);
                Volatile.Write(ref _written, _written + 1);
            }
            if (_closing) return;
        }
    }

    private string Words(StringBuilder line, int slot)
    {
        var f = _records[slot];
        line.Clear();
        line.Append(CultureInfo.InvariantCulture,
            $"slow frame {f.Frame}: {f.Milliseconds:0} ms after {f.Uptime:0.0} s (warm-up {f.WarmUpMilliseconds:0}, scene {f.SceneMilliseconds:0}, draw {f.DrawMilliseconds:0}, present {f.PresentMilliseconds:0} ms");
        if (f.FacesMade > 0) line.Append(CultureInfo.InvariantCulture, $", {f.FacesMade} font face(s) made");
        if (f.PicturesUploaded > 0) line.Append(CultureInfo.InvariantCulture, $", {f.PicturesUploaded} picture(s) uploaded");
        line.Append("), showing ");
        for (var i = 0; i < _shownCount[slot]; i++)
        {
            var rootStarts = _isRoot[slot][i];
            if (rootStarts && i > 0) line.Append("), ");
            else if (!rootStarts) line.Append(i > 0 && _isRoot[slot][i - 1] ? "" : " ");
            line.Append(_shown[slot][i].Name);
            if (rootStarts) line.Append('(');
        }
        if (_shownCount[slot] > 0) line.Append(')');
        var lost = Interlocked.Exchange(ref _lost, 0);
        if (lost > 0) line.Append(CultureInfo.InvariantCulture, $"; {lost} more slow frames came while the log was behind");
        return line.ToString();
    }

    /// <summary>Writes what is still waiting and stops the writer.</summary>
    public void Dispose()
    {
        _closing = true;
        _signal.Release();
        _writer.Join();
        _signal.Dispose();
    }
}
