namespace Vistas.Engine.Audio;

/// <summary>
/// The one background thread that decodes every streamed clip's window, most urgent block first, round the open
/// streams in turn; it sleeps until a cursor moves to a new block or a read waits. A clip no longer referenced drops
/// out of its list.
/// </summary>
internal static class StreamDecoder
{
    private static readonly List<WeakReference<StreamedOgg>> s_streams = [];
    private static readonly AutoResetEvent s_wake = new(false);
    private static Thread? s_thread;

    public static void Add(StreamedOgg stream)
    {
        lock (s_streams)
        {
            s_streams.Add(new WeakReference<StreamedOgg>(stream));
            if (s_thread == null)
            {
                s_thread = new Thread(Run) { IsBackground = true, Name = "audio stream decoder" };
                s_thread.Start();
            }
        }
        Wake();
    }

    public static void Wake() => s_wake.Set();

    private static void Run()
    {
        var turn = new List<StreamedOgg>();
        while (true)
        {
            turn.Clear();
            lock (s_streams)
            {
                s_streams.RemoveAll(w => !w.TryGetTarget(out _));
                foreach (var w in s_streams)
                    if (w.TryGetTarget(out var stream)) turn.Add(stream);
            }
            bool more = false;
            foreach (var stream in turn)
                more |= stream.DecodeStep();
            turn.Clear();
            // Unwanted blocks are let go on a later pass, so the worker also looks round now and then when idle.
            if (!more)
                s_wake.WaitOne(TimeSpan.FromMilliseconds(250));
        }
    }
}
