using Vistas.Engine.Resources;

namespace Vistas.Engine.Audio;

/// <summary>
/// Decodes the game's clips on worker threads from the moment it is made, so decoding overlaps the window's start-up;
/// a clip is handed out once decoded (<see cref="Wait"/> blocks for one that is needed now).
/// </summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, Task<AudioClip?>> _clips = new(StringComparer.Ordinal);

    /// <summary>Starts decoding every file (relative to the resource root, e.g. "Audio/bgm1.ogg").</summary>
    public ClipLibrary(ResourceRoot root, IEnumerable<string> files)
    {
        foreach (var file in files.Distinct())
        {
            var path = root.Resolve(file);
            _clips[file] = path == null ? Task.FromResult<AudioClip?>(null) : Task.Run(() => AudioClip.LoadStreaming(path));
        }
    }

    /// <summary>Every file with a .ogg or .wav ending in the root's Audio folder.</summary>
    public static IEnumerable<string> AudioFiles(ResourceRoot root)
    {
        var folder = root.Resolve("Audio");
        if (folder == null || !Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder)
            .Where(f => f.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            .Select(f => "Audio/" + Path.GetFileName(f))
            .OrderBy(f => f, StringComparer.Ordinal);
    }

    /// <summary>The clip, waiting for its decoding; null when it is missing or could not be read (the loader logged why).</summary>
    public AudioClip? Wait(string file) => _clips.TryGetValue(file, out var task) ? task.GetAwaiter().GetResult() : null;

    /// <summary>True once the clip's decoding has finished (successfully or not).</summary>
    public bool IsReady(string file) => !_clips.TryGetValue(file, out var task) || task.IsCompleted;
}
