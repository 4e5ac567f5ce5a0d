namespace Vistas.Engine.Audio;

/// <summary>Interleaved samples as a decoder produced them, before resampling.</summary>
public readonly record struct DecodedAudio(float[] Samples, int Channels, int SampleRate);
