namespace Vistas.Engine.Audio;

/// <summary>Receives each block of mixed output, in order, on the thread that rendered it.</summary>
public interface IAudioTap
{
    void OnBlock(ReadOnlySpan<float> interleaved);
}
