using Vistas.Engine.Audio;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;

namespace Vistas.Game.reader;

/// <summary>Puts the reader's settings into effect: volumes in the mixer, the typing pace of every speaker box.</summary>
public static class ReaderSettingsApplier
{
    public static void Apply(ReaderSettings settings, Scene scene)
    {
        var mixer = scene.Audio;
        mixer.MasterVolume = settings.MasterVolume / 100f;
        mixer.SetBusVolume(AudioBus.Music, settings.MusicVolume / 100f);
        mixer.SetBusVolume(AudioBus.Effects, settings.EffectsVolume / 100f);
        foreach (var root in scene.Roots)
            foreach (var typewriter in root.GetComponentsInChildren<Typewriter>(includeInactive: true))
                typewriter.Pace = settings.TypingPace;
    }
}
