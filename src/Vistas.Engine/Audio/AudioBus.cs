namespace Vistas.Engine.Audio;

/// <summary>A volume group of the mixer: every voice plays through one, and through the master volume.</summary>
public enum AudioBus
{
    /// <summary>Button, text and car sounds, and anything not set otherwise.</summary>
    Effects,

    /// <summary>The music loopers and the ending themes.</summary>
    Music,
}
