namespace Vistas.Engine.Audio;

/// <summary>
/// One playing sound in a <see cref="Mixer"/>: a clip, a play position, volume and pitch, and a start that can be
/// scheduled on the DSP clock. It counts as playing from the moment it is started or scheduled until it is
/// stopped or its clip runs out; a pause does not end it.
/// </summary>
public sealed class AudioVoice
{
    private const float MinPitch = 0.01f;
    private const long AtOnce = long.MinValue;

    private readonly Mixer _mixer;
    private AudioClip? _clip;
    private double _position;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _appliedGain;
    private AudioBus _bus;
    private VoiceState _state;
    private long _startFrame;
    private bool _paused;

    internal AudioVoice(Mixer mixer) => _mixer = mixer;

    public Mixer Mixer => _mixer;

    /// <summary>Setting a clip stops the voice and moves its position to the start.</summary>
    public AudioClip? Clip
    {
        get { lock (_mixer.Gate) return _clip; }
        set
        {
            lock (_mixer.Gate)
            {
                StopLocked();
                _clip = value;
            }
        }
    }

    /// <summary>Play position in seconds; a new position lands on the nearest whole frame of the clip.</summary>
    public float Time
    {
        get { lock (_mixer.Gate) return (float)(_position / Mixer.OutputRate); }
        set
        {
            lock (_mixer.Gate)
                _position = Math.Max(0, Math.Round((double)value * Mixer.OutputRate));
        }
    }

    /// <summary>Gain, 0 to 1. A change is ramped over the next buffer so that fades do not click.</summary>
    public float Volume
    {
        get { lock (_mixer.Gate) return _volume; }
        set { lock (_mixer.Gate) _volume = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>The mixer's volume group this voice plays through (music or effects); the player's volume settings act on it.</summary>
    public AudioBus Bus
    {
        get { lock (_mixer.Gate) return _bus; }
        set { lock (_mixer.Gate) _bus = value; }
    }

    /// <summary>The gain the voice sounds at: its own volume times its group's and the master volume.</summary>
    private float Gain => _volume * _mixer.GainOfLocked(_bus);

    /// <summary>Playback speed; 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get { lock (_mixer.Gate) return _pitch; }
        set { lock (_mixer.Gate) _pitch = Math.Max(MinPitch, value); }
    }

    public bool IsPlaying
    {
        get { lock (_mixer.Gate) return _state != VoiceState.Stopped; }
    }

    public bool IsPaused
    {
        get { lock (_mixer.Gate) return _paused; }
    }

    /// <summary>True while a scheduled start is still ahead of the mix.</summary>
    public bool IsWaitingToStart
    {
        get { lock (_mixer.Gate) return _state == VoiceState.Scheduled; }
    }

    /// <summary>Starts from the present position with the next buffer mixed.</summary>
    public void Play() => Schedule(AtOnce);

    /// <summary>Starts from the present position on the frame <see cref="Mixer.FrameAt"/> names; a time already mixed means at once.</summary>
    public void PlayScheduled(double dspTime) => Schedule(Mixer.FrameAt(dspTime));

    /// <summary>Moves a start that has not happened yet; a voice already sounding is left alone.</summary>
    public void SetScheduledStartTime(double dspTime)
    {
        lock (_mixer.Gate)
        {
            if (_state == VoiceState.Scheduled)
                _startFrame = Mixer.FrameAt(dspTime);
        }
    }

    public void Stop()
    {
        lock (_mixer.Gate) StopLocked();
    }

    /// <summary>Holds the voice where it is; a scheduled start whose time passes meanwhile happens on un-pause.</summary>
    public void Pause()
    {
        lock (_mixer.Gate) _paused = true;
    }

    public void UnPause()
    {
        lock (_mixer.Gate) _paused = false;
    }

    internal void StopLocked()
    {
        _state = VoiceState.Stopped;
        _paused = false;
        _position = 0;
    }

    private void Schedule(long frame)
    {
        lock (_mixer.Gate)
        {
            if (_clip is null)
                return;
            _state = VoiceState.Scheduled;
            _startFrame = frame;
            _paused = false;
        }
    }

    /// <summary>Adds this voice's share of the frames starting at <paramref name="firstFrame"/>; called under the mixer's lock.</summary>
    internal void MixInto(Span<float> output, long firstFrame, int frames)
    {
        if (!Sounds(firstFrame, frames, out int offset))
            return;
        float gain = Gain;
        float gainStep = (gain - _appliedGain) / (frames - offset);
        bool ended = _pitch == 1f && _position == Math.Floor(_position)
            ? MixWhole(output, offset, frames, gainStep)
            : MixInterpolated(output, offset, frames, gainStep);
        _appliedGain = gain;
        if (ended)
            StopLocked();
    }

    /// <summary>
    /// Moves the voice on by the frames starting at <paramref name="firstFrame"/> as mixing would, without producing samples:
    /// starts, positions and clip ends happen on the same frames. Called under the mixer's lock.
    /// </summary>
    internal void AdvanceInto(long firstFrame, int frames)
    {
        if (!Sounds(firstFrame, frames, out int offset))
            return;
        _appliedGain = Gain;
        var clip = _clip!;
        if (_pitch == 1f && _position == Math.Floor(_position))
        {
            long start = (long)_position;
            int count = (int)Math.Clamp(clip.Frames - start, 0, frames - offset);
            _position = start + count;
        }
        else
        {
            long pos = SampleMath.ToFixed(_position) + SampleMath.ToFixed(_pitch) * (frames - offset);
            _position = Math.Min(SampleMath.FromFixed(pos), clip.Frames);
        }
        if (_position >= clip.Frames)
            StopLocked();
    }

    /// <summary>
    /// Whether the voice sounds within the frames starting at <paramref name="firstFrame"/>, and from which of them:
    /// a scheduled voice starts on its frame (and takes its volume at once, with no ramp from silence).
    /// </summary>
    private bool Sounds(long firstFrame, int frames, out int offset)
    {
        offset = 0;
        if (_state == VoiceState.Stopped || _paused || _clip is null)
            return false;
        if (_state == VoiceState.Scheduled)
        {
            if (_startFrame >= firstFrame + frames)
                return false;
            offset = _startFrame > firstFrame ? (int)(_startFrame - firstFrame) : 0;
            _state = VoiceState.Playing;
            _appliedGain = Gain;
        }
        return true;
    }

    // Pitch 1 from a whole frame copies the clip's samples as they are, so rendered output matches them exactly.
    private bool MixWhole(Span<float> output, int offset, int frames, float gainStep)
    {
        var clip = _clip!;
        long start = (long)_position;
        int count = (int)Math.Clamp(clip.Frames - start, 0, frames - offset);
        var dst = output.Slice(offset * 2, count * 2);
        if (clip.Channels == 2 && gainStep == 0f)
            SampleMath.AddScaled(clip.Samples.AsSpan((int)(start * 2), count * 2), dst, _appliedGain);
        else if (clip.Channels == 2)
            SampleMath.AddRampedStereo(clip.Samples.AsSpan((int)(start * 2), count * 2), dst, _appliedGain, gainStep);
        else
            SampleMath.AddRampedMono(clip.Samples.AsSpan((int)start, count), dst, _appliedGain, gainStep);
        _position = start + count;
        return _position >= clip.Frames;
    }

    private bool MixInterpolated(Span<float> output, int offset, int frames, float gainStep)
    {
        var clip = _clip!;
        long pos = SampleMath.ToFixed(_position);
        long step = SampleMath.ToFixed(_pitch);
        var dst = output[(offset * 2)..];
        int count = frames - offset;
        int done = clip.Channels == 2
            ? SampleMath.AddInterpolatedStereo(clip.Samples, clip.Frames, ref pos, step, dst, count, _appliedGain, gainStep)
            : SampleMath.AddInterpolatedMono(clip.Samples, clip.Frames, ref pos, step, dst, count, _appliedGain, gainStep);
        _position = SampleMath.FromFixed(pos);
        return done < count || pos >= (long)clip.Frames << 32;
    }

    private enum VoiceState
    {
        Stopped,
        Scheduled,
        Playing,
    }
}
