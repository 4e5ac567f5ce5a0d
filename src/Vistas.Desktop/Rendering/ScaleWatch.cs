namespace Vistas.Desktop.Rendering;

/// <summary>
/// Follows the size a loaded picture is wanted at, frame by frame, and says when to decode it again: once the largest
/// size asked for in a frame has differed from the loaded one and stayed the same for <see cref="SettleFrames"/> frames.
/// A window being dragged to a new size so causes one decode at the size it settles on, not one per frame.
/// </summary>
public sealed class ScaleWatch(DecodePlan current)
{
    /// <summary>A quarter of a second at 60 frames per second.</summary>
    public const int SettleFrames = 15;

    private long _frame = -1;
    private DecodePlan _frameLargest;
    private DecodePlan _steady = current;
    private long _steadySince;

    /// <summary>The plan loaded, or being decoded.</summary>
    public DecodePlan Current { get; set; } = current;

    /// <summary>Notes that a draw in <paramref name="frame"/> wants <paramref name="wanted"/>; returns the plan to decode now, if any.</summary>
    public DecodePlan? Ask(DecodePlan wanted, long frame)
    {
        if (frame != _frame)
        {
            if (_frame >= 0 && _frameLargest != _steady)
            {
                _steady = _frameLargest;
                _steadySince = _frame;
            }
            _frame = frame;
            _frameLargest = wanted;
        }
        else if (wanted.Pixels > _frameLargest.Pixels)
        {
            _frameLargest = wanted;
        }
        return _steady != Current && frame - _steadySince >= SettleFrames ? _steady : null;
    }
}
