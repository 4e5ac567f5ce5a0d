namespace Vistas.Engine.Audio;

/// <summary>
/// One reader's claim on a streamed clip: the frames from its position on, for its window's length, are to be kept
/// decoded. A voice moves its cursor as it plays; a point kept ready (a section's start) is a cursor that never moves.
/// </summary>
internal sealed class StreamCursor(int windowFrames)
{
    private const long Idle = -1;

    private long _frame = Idle;

    public int WindowFrames { get; } = windowFrames;

    /// <summary>The first frame wanted, or -1 when the cursor wants nothing.</summary>
    public long Frame => Volatile.Read(ref _frame);

    /// <summary>Moves the cursor; true when it entered another block (the decoder has new work) or woke up.</summary>
    public bool MoveTo(long frame, int blockFrames)
    {
        long old = Volatile.Read(ref _frame);
        Volatile.Write(ref _frame, frame);
        return frame != old && (old == Idle || frame == Idle || old / blockFrames != frame / blockFrames);
    }

    public bool MoveToIdle(int blockFrames) => MoveTo(Idle, blockFrames);
}
