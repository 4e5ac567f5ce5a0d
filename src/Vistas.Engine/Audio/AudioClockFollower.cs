namespace Vistas.Engine.Audio;

/// <summary>
/// Drives a mixer from a clock other than a sound device (virtual time in the headless host, the wall clock on a
/// machine without sound). Each call renders exactly the frames between the last target and the new one, and the
/// target comes from the whole elapsed time, so rounding never accumulates over a long run.
/// </summary>
public sealed class AudioClockFollower
{
    private readonly Mixer _mixer;
    private readonly float[] _block = new float[OfflineRenderer.DefaultBlockFrames * Mixer.Channels];
    private long _framesRendered;

    public AudioClockFollower(Mixer mixer, IAudioTap? tap = null)
    {
        _mixer = mixer;
        Tap = tap;
    }

    public Mixer Mixer => _mixer;

    /// <summary>Optional receiver of everything rendered, for tests and recordings.</summary>
    public IAudioTap? Tap { get; set; }

    /// <summary>Output frames rendered so far, paused stretches included.</summary>
    public long FramesRendered => _framesRendered;

    /// <summary>Renders (or, with no tap listening, advances) up to <paramref name="elapsedSeconds"/> of output since this follower began.</summary>
    public void Follow(double elapsedSeconds)
    {
        long target = (long)Math.Round(elapsedSeconds * Mixer.OutputRate);
        while (_framesRendered < target)
        {
            int frames = (int)Math.Min(target - _framesRendered, OfflineRenderer.DefaultBlockFrames);
            if (Tap == null)
            {
                // Nobody hears these frames: the voices move on without their samples being mixed.
                _mixer.Advance(frames);
            }
            else
            {
                var block = _block.AsSpan(0, frames * Mixer.Channels);
                _mixer.Render(block);
                Tap.OnBlock(block);
            }
            _framesRendered += frames;
        }
    }
}
