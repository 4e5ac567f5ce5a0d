namespace Vistas.Engine.Audio;

/// <summary>
/// One playing sound in a <see cref="Mixer"/>: a clip, a play position, volume and pitch, and a start that can be
/// scheduled on the DSP clock. It counts as playing from the moment it is started or scheduled until it is
/// stopped or its clip runs out; a pause does not end it. A sound cut while it is heard (a stop, a jump of the
/// play position, a start moved later) fades out over <see cref="ReleaseFrames"/> instead of breaking off mid-waveform,
/// and a sound taking over at once from the cut one fades in over the same frames; scheduled starts are untouched.
/// </summary>
public sealed class AudioVoice
{
    private const float MinPitch = 0.01f;
    private const long AtOnce = long.MinValue;
    private const long NoSilence = long.MaxValue;

    /// <summary>Frames over which a cut sound fades out: 5 ms, short enough not to be heard as a fade.</summary>
    public const int ReleaseFrames = Mixer.OutputRate / 200;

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
    private long _silentFrom = NoSilence;
    // The last frame mixed was heard and the next one follows on from it: cutting now would click.
    private bool _sounding;
    private bool _attackPending;
    private readonly VoiceRelease _release = new();
    // This voice's claim on a streamed clip's window, following its play position.
    private StreamCursor? _cursor;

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
                ReleaseLocked();
                StopLocked();
                if (!ReferenceEquals(_clip, value))
                {
                    DetachLocked();
                    _clip = value;
                    _cursor = value?.OpenCursor();
                }
                FollowLocked();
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
            {
                double position = Math.Max(0, Math.Round((double)value * Mixer.OutputRate));
                if (position != _position)
                    ReleaseLocked();
                _position = position;
                FollowLocked();
            }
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

    /// <summary>
    /// Falls silent from the frame <paramref name="dspTime"/> names, while it still counts as playing until it is
    /// stopped or its clip runs out: the hand-over to a sound that starts on that same frame is sample-exact.
    /// A new start clears it.
    /// </summary>
    public void FallSilentAt(double dspTime)
    {
        lock (_mixer.Gate)
        {
            if (_state != VoiceState.Stopped)
                _silentFrom = Mixer.FrameAt(dspTime);
        }
    }

    public void Stop()
    {
        lock (_mixer.Gate)
        {
            ReleaseLocked();
            StopLocked();
        }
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
        _silentFrom = NoSilence;
        _sounding = false;
        FollowLocked();
    }

    /// <summary>Gives up the claim on a streamed clip's window (the voice leaves the mix or takes another clip).</summary>
    internal void DetachLocked()
    {
        if (_cursor != null)
            _clip?.CloseCursor(_cursor);
        _cursor = null;
    }

    // A streamed clip keeps the window from the play position decoded while the voice plays, is scheduled or has been
    // sent somewhere to start from; a stopped voice at the clip's start needs nothing beyond the start kept ready.
    private void FollowLocked()
    {
        if (_cursor != null)
            _clip!.MoveCursor(_cursor, _state == VoiceState.Stopped && _position == 0 ? -1 : (long)_position);
    }

    /// <summary>Takes the sound being heard into the release, which fades it out from where it is.</summary>
    private void ReleaseLocked()
    {
        if (!_sounding || _paused || _state != VoiceState.Playing || _clip is null || _appliedGain == 0f)
            return;
        _release.Begin(_clip, _position, _pitch, _appliedGain, _silentFrom, ReleaseFrames);
        _sounding = false;
        _attackPending = true;
    }

    private void Schedule(long frame)
    {
        lock (_mixer.Gate)
        {
            if (_clip is null)
                return;
            if (frame != AtOnce && frame > _mixer.FramesMixed)
                ReleaseLocked();
            _silentFrom = NoSilence;
            _state = VoiceState.Scheduled;
            _startFrame = frame;
            _paused = false;
            FollowLocked();
        }
    }

    /// <summary>Adds this voice's share of the frames starting at <paramref name="firstFrame"/>; called under the mixer's lock.</summary>
    internal void MixInto(Span<float> output, long firstFrame, int frames)
    {
        bool attack = _attackPending && _release.Left > 0;
        bool wait = !_mixer.RealTime;
        if (_release.Left > 0)
            _release.MixInto(output, firstFrame, frames, wait);
        if (!Sounds(firstFrame, frames, out int offset))
            return;
        _attackPending = false;
        float gain = Gain;
        int audibleEnd = AudibleEnd(firstFrame, offset, frames);
        int from = offset;
        bool ended = false;
        if (attack && from < audibleEnd)
        {
            // A sound that takes over from one just released fades in over the same few milliseconds.
            int count = Math.Min(ReleaseFrames, audibleEnd - from);
            float step = gain / ReleaseFrames;
            ended = VoiceMix.Mix(_clip!, ref _position, _pitch, output[(from * 2)..(audibleEnd * 2)], count, 0f, step, wait);
            _appliedGain = count == ReleaseFrames ? gain : step * count;
            from += count;
        }
        if (!ended && from < audibleEnd)
        {
            float gainStep = (gain - _appliedGain) / (audibleEnd - from);
            ended = VoiceMix.Mix(_clip!, ref _position, _pitch, output[(from * 2)..(audibleEnd * 2)], audibleEnd - from, _appliedGain, gainStep, wait);
            _appliedGain = gain;
        }
        if (!ended && audibleEnd < frames)
            ended = VoiceMix.Advance(_clip!, ref _position, _pitch, frames - audibleEnd);
        _sounding = !ended && audibleEnd == frames;
        if (ended)
            StopLocked();
        else
            FollowLocked();
    }

    /// <summary>
    /// Moves the voice on by the frames starting at <paramref name="firstFrame"/> as mixing would, without producing samples:
    /// starts, positions and clip ends happen on the same frames. Called under the mixer's lock.
    /// </summary>
    internal void AdvanceInto(long firstFrame, int frames)
    {
        _release.Left = 0;
        if (!Sounds(firstFrame, frames, out int offset))
            return;
        _attackPending = false;
        _appliedGain = Gain;
        _sounding = false;
        if (VoiceMix.Advance(_clip!, ref _position, _pitch, frames - offset))
            StopLocked();
    }

    // The frame (within the block) from which a scheduled silence holds.
    private int AudibleEnd(long firstFrame, int offset, int frames) =>
        _silentFrom >= firstFrame + frames ? frames : (int)Math.Max(offset, _silentFrom - firstFrame);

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

    private enum VoiceState
    {
        Stopped,
        Scheduled,
        Playing,
    }
}
