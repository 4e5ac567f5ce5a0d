namespace Vistas.Engine.Audio;

/// <summary>
/// Mixes every voice into one stereo float stream and keeps the sample clock: DSP time is the number of frames
/// mixed divided by the output rate. The audio thread calls <see cref="Render"/>; the main thread changes voices.
/// Both sides take <see cref="Gate"/>, which the audio thread holds only for the mix of one buffer.
/// </summary>
public sealed class Mixer
{
    public const int OutputRate = 48000;
    public const int Channels = 2;

    private AudioVoice[] _voices = new AudioVoice[16];
    private int _voiceCount;
    private long _framesMixed;
    private bool _paused;
    private float _master = 1f;
    private readonly float[] _busGains = [1f, 1f];

    internal Lock Gate { get; } = new();

    /// <summary>
    /// True when a device pulls the mix as it plays: a streamed clip's samples that are not decoded yet are then
    /// heard as silence instead of being waited for. Offline renders (tests, recordings) leave it false and wait.
    /// </summary>
    public bool RealTime { get; set; }

    /// <summary>Seconds of sound mixed so far. It stands still while the output is paused.</summary>
    public double DspTime => Volatile.Read(ref _framesMixed) / (double)OutputRate;

    public long FramesMixed => Volatile.Read(ref _framesMixed);

    public bool IsPaused
    {
        get { lock (Gate) return _paused; }
    }

    public int VoiceCount
    {
        get { lock (Gate) return _voiceCount; }
    }

    /// <summary>
    /// The frame on which a start scheduled at <paramref name="dspTime"/> sounds: the nearest one, a half going
    /// to the later frame. Times built by adding whole-frame lengths land exactly on their frame despite the
    /// rounding noise of the double sums.
    /// </summary>
    public static long FrameAt(double dspTime) => (long)Math.Floor(dspTime * OutputRate + 0.5);

    /// <summary>The player's master volume, 0 to 1, over every voice; a change is ramped like a voice's own.</summary>
    public float MasterVolume
    {
        get { lock (Gate) return _master; }
        set { lock (Gate) _master = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>The player's volume of one group, 0 to 1.</summary>
    public float GetBusVolume(AudioBus bus)
    {
        lock (Gate) return _busGains[(int)bus];
    }

    public void SetBusVolume(AudioBus bus, float volume)
    {
        lock (Gate) _busGains[(int)bus] = Math.Clamp(volume, 0f, 1f);
    }

    internal float GainOfLocked(AudioBus bus) => _master * _busGains[(int)bus];

    public AudioVoice CreateVoice()
    {
        var voice = new AudioVoice(this);
        lock (Gate)
        {
            if (_voiceCount == _voices.Length)
                Array.Resize(ref _voices, _voices.Length * 2);
            _voices[_voiceCount++] = voice;
        }
        return voice;
    }

    /// <summary>Stops the voice and takes it out of the mix for good.</summary>
    public void RemoveVoice(AudioVoice voice)
    {
        lock (Gate)
        {
            int i = Array.IndexOf(_voices, voice, 0, _voiceCount);
            if (i < 0)
                return;
            voice.StopLocked();
            voice.DetachLocked();
            _voices[i] = _voices[--_voiceCount];
            _voices[_voiceCount] = null!;
        }
    }

    /// <summary>Silences all output and halts the DSP clock, so every scheduled start keeps its place.</summary>
    public void Pause()
    {
        lock (Gate) _paused = true;
    }

    public void Resume()
    {
        lock (Gate) _paused = false;
    }

    /// <summary>Moves the clock and every voice on by <paramref name="frames"/> without mixing: for a game nobody listens to.</summary>
    public void Advance(int frames)
    {
        lock (Gate)
        {
            if (_paused)
                return;
            long first = _framesMixed;
            for (int i = 0; i < _voiceCount; i++)
                _voices[i].AdvanceInto(first, frames);
            Volatile.Write(ref _framesMixed, first + frames);
        }
    }

    /// <summary>Mixes the next frames into <paramref name="output"/> (interleaved stereo) and advances the clock by them.</summary>
    public void Render(Span<float> output)
    {
        if (output.Length % Channels != 0)
            throw new ArgumentException("The buffer is not a whole number of stereo frames.", nameof(output));
        output.Clear();
        int frames = output.Length / Channels;
        lock (Gate)
        {
            if (_paused)
                return;
            long first = _framesMixed;
            for (int i = 0; i < _voiceCount; i++)
                _voices[i].MixInto(output, first, frames);
            Volatile.Write(ref _framesMixed, first + frames);
        }
        // Clamping keeps a loud sum from wrapping in the device's integer formats.
        for (int i = 0; i < output.Length; i++)
            output[i] = Math.Clamp(output[i], -1f, 1f);
    }
}
