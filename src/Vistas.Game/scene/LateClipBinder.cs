using Vistas.Engine.Audio;
using Vistas.Engine.Hosting;
using Vistas.Engine.Scene;

namespace Vistas.Game.scene;

/// <summary>Gives sources their clips on the main thread once the worker threads have decoded them, then removes itself.</summary>
public sealed class LateClipBinder(List<(AudioSource Source, string File)> pending, ClipLibrary clips) : IFrameService
{
    public void OnFrame(Scene scene)
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var (source, file) = pending[i];
            if (!clips.IsReady(file)) continue;
            source.Clip = clips.Wait(file);
            pending.RemoveAt(i);
        }
        if (pending.Count == 0) scene.RemoveFrameService(this);
    }
}
