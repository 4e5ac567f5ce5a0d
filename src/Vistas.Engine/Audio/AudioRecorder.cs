namespace Vistas.Engine.Audio;

/// <summary>Keeps every block it is given, so tests can read back what was played.</summary>
public sealed class AudioRecorder : IAudioTap
{
    private float[] _samples = new float[Mixer.OutputRate * Mixer.Channels];
    private int _count;

    public int Frames => _count / Mixer.Channels;

    /// <summary>Interleaved stereo samples recorded so far.</summary>
    public ReadOnlySpan<float> Samples => _samples.AsSpan(0, _count);

    public float Left(long frame) => _samples[frame * Mixer.Channels];

    public float Right(long frame) => _samples[frame * Mixer.Channels + 1];

    public void OnBlock(ReadOnlySpan<float> interleaved)
    {
        if (_count + interleaved.Length > _samples.Length)
            Array.Resize(ref _samples, Math.Max(_samples.Length * 2, _count + interleaved.Length));
        interleaved.CopyTo(_samples.AsSpan(_count));
        _count += interleaved.Length;
    }
}
