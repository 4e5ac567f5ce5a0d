using Vistas.Engine.Logging;

namespace Vistas.Engine.Audio;

/// <summary>Picks the decoder by the file's first bytes and reports a bad file in the log instead of failing the game.</summary>
internal static class ClipLoader
{
    public static AudioClip? Load(string path, bool progressive = false, Task? fillAfter = null)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (progressive && bytes.AsSpan().StartsWith("OggS"u8) && ProgressiveOgg.TryOpen(path, bytes, fillAfter ?? Task.CompletedTask) is { } filling)
                return filling;
            var decoded = bytes.AsSpan().StartsWith("OggS"u8)
                ? OggDecoder.Read(new MemoryStream(bytes, writable: false))
                : WavReader.Read(bytes);
            if (decoded.Samples.Length == 0)
                Log.Warn($"Audio clip {path} holds no samples.");
            return AudioClip.FromPcm(Path.GetFileNameWithoutExtension(path), decoded.Samples, decoded.Channels, decoded.SampleRate, pcm16: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            Log.Error($"Audio clip {path} could not be loaded: {e.Message}");
            return null;
        }
    }
}
