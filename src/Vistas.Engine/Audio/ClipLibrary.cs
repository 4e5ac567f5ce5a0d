using Vistas.Engine.Resources;

namespace Vistas.Engine.Audio;

/// <summary>
/// Opens the game's clips on worker threads from the moment it is made, so loading overlaps the window's start-up:
/// long Ogg clips are streamed (only their start decoded when opened), short ones decoded on a worker; a clip is handed
/// out once opened (<see cref="Wait"/> blocks for one that is needed now).
/// </summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, Task<AudioClip?>> _clips = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts decoding every file (relative to the resource root, e.g. "Audio/bgm1.ogg"). With <paramref name="first"/>,
    /// those files decode at once and the others fill one after another once they are done, so start-up shares the
    /// machine with only what it plays first; every clip is still handed out (and plays) as soon as it is opened.
    /// </summary>
    public ClipLibrary(ResourceRoot root, IEnumerable<string> files, IReadOnlyCollection<string>? first = null)
    {
        var all = files.Distinct().ToList();
        var now = first == null ? all : all.Where(first.Contains).ToList();
        foreach (var file in now)
            _clips[file] = Open(root, file, Task.CompletedTask);
        var gate = Task.WhenAll(now.Select(f => Filled(_clips[f])));
        foreach (var file in all.Except(now))
        {
            _clips[file] = Open(root, file, gate);
            gate = Filled(_clips[file]);
        }
    }

    private static Task<AudioClip?> Open(ResourceRoot root, string file, Task fillAfter)
    {
        var path = root.Resolve(file);
        return path == null ? Task.FromResult<AudioClip?>(null) : Task.Run(() => AudioClip.LoadStreaming(path, fillAfter));
    }

    private static Task Filled(Task<AudioClip?> opening) => opening.ContinueWith(t => t.Result?.Filled ?? Task.CompletedTask, TaskScheduler.Default).Unwrap();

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
