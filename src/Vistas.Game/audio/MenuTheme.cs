namespace Vistas.Game.audio;

/// <summary>The menu's theme started again from its first section, at the menu's volume: how the menu, going home and
/// the end of an ending replay bring the music back.</summary>
public static class MenuTheme
{
    public const string FirstSection = "bgm1";

    public const float Volume = 0.6f;

    /// <summary>Plays the theme from <see cref="FirstSection"/>, its volume going to <see cref="Volume"/> over <paramref name="fadeIn"/> seconds.</summary>
    public static void Restart(MusicLoopManager? bgm, float fadeIn)
    {
        if (bgm == null) return;
        bgm.SetVolume(Volume, fadeIn, 0f);
        bgm.PlayFirstAudio(FirstSection);
    }
}
