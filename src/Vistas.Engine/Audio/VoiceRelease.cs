namespace Vistas.Engine.Audio;

/// <summary>
/// The last few milliseconds of a sound that was cut while heard, fading linearly to silence from where it was,
/// so that a stop or a jump never breaks the waveform off. One per voice, reused.
/// </summary>
internal sealed class VoiceRelease
{
    private AudioClip? _clip;
    private double _position;
    private float _pitch;
    private float _gain;
    private long _silentFrom;

    /// <summary>Frames still to fade; 0 when nothing is releasing.</summary>
    public int Left { get; set; }

    public void Begin(AudioClip clip, double position, float pitch, float gain, long silentFrom, int frames)
    {
        _clip = clip;
        _position = position;
        _pitch = pitch;
        _gain = gain;
        _silentFrom = silentFrom;
        Left = frames;
    }

    public void MixInto(Span<float> output, long firstFrame, int frames, bool wait)
    {
        int count = (int)Math.Clamp(Math.Min(Left, _silentFrom - firstFrame), 0, frames);
        float step = -_gain / Left;
        bool ended = count == 0 || VoiceMix.Mix(_clip!, ref _position, _pitch, output, count, _gain, step, wait);
        _gain += step * count;
        Left = ended || count < Math.Min(Left, frames) ? 0 : Left - count;
    }
}
