using Vistas.Engine.Logging;

namespace Vistas.Engine.Audio;

/// <summary>Picks the decoder by the file's first bytes and reports a bad file in the log instead of failing the game.</summary>
internal static class ClipLoader
{
    /// <summary>An Ogg clip at least this long is streamed when loaded for play; a shorter one is held whole (a 12 s loop takes 2.3 MB).</summary>
    public const double StreamedFromSeconds = 20;

    public static AudioClip? Load(string path, bool progressive = false, Task? fillAfter = null)
    {
        try
        {
            if (progressive && OpenStreamed(path, fillAfter) is { } streamed)
                return streamed;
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

    // A long Ogg stream at the output rate, read from its file a window at a time; null for anything else, which is
    // then loaded whole (and a file that does not open gives its log line there).
    private static AudioClip? OpenStreamed(string path, Task? startAfter)
    {
        Span<byte> magic = stackalloc byte[4];
        using (var file = File.OpenRead(path))
        {
            if (file.ReadAtLeast(magic, 4, throwOnEndOfStream: false) < 4 || !magic.SequenceEqual("OggS"u8))
                return null;
        }
        try
        {
            var stream = StreamedOgg.TryOpen(Path.GetFileNameWithoutExtension(path), () => File.OpenRead(path),
                (long)(StreamedFromSeconds * Mixer.OutputRate), startAfter);
            return stream == null ? null : new AudioClip(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }
}
