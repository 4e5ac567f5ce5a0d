using Vistas.Engine.Resources;

namespace Vistas.Engine.Audio;

/// <summary>Clips from the resource root's Audio folder.</summary>
public static class ResourceRootAudioExtensions
{
    private static readonly string[] Extensions = [".ogg", ".wav"];

    /// <summary>Loads Audio/<paramref name="name"/>.ogg, else .wav; a missing or unreadable clip gives a log line and null.</summary>
    public static AudioClip? LoadClip(this ResourceRoot root, string name)
    {
        string? first = null;
        foreach (var extension in Extensions)
        {
            var path = root.Resolve($"Audio/{name}{extension}");
            if (path == null)
                return null;
            first ??= path;
            if (File.Exists(path))
                return AudioClip.Load(path);
        }
        return AudioClip.Load(first!);
    }
}
