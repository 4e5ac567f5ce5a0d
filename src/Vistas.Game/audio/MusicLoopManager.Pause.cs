namespace Vistas.Game.audio;

public partial class MusicLoopManager
{
    public void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
            UnPauseSystem();
        else
            PauseSystem();
    }

    public void OnApplicationPause(bool paused)
    {
        if (paused)
            PauseSystem();
        else
            UnPauseSystem();
    }

    /// <summary>
    /// Freezes the game: music sources, the time scale, the story's delayed calls and all audio output. The DSP
    /// bookkeeping stays as it is.
    /// </summary>
    public void PauseSystem()
    {
        if (isPaused)
            return;
        foreach (var source in musicSources)
            source.Pause();
        Scene.Clock.TimeScale = 0f;
        Scene.Clock.IsPaused = true;
        isPaused = true;
        Scene.Audio.Pause();
    }

    public void UnPauseSystem()
    {
        if (!isPaused)
            return;
        foreach (var source in musicSources)
            source.UnPause();
        Scene.Clock.TimeScale = 1f;
        Scene.Clock.IsPaused = false;
        isPaused = false;
        Scene.Audio.Resume();
    }
}
