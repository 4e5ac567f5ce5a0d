using Vistas.Engine.Audio;

namespace Vistas.Engine.Scene;

public sealed partial class Scene
{
    /// <summary>
    /// The mixer every <see cref="AudioSource"/> of this scene plays through. Replace it before building objects
    /// that carry sources. Until something drives it (a device, or <see cref="DriveAudioFromFrames"/>) its clock stands still.
    /// </summary>
    public Mixer Audio { get; set; } = new();

    /// <summary>Lets the frame loop drive the mixer's clock from unscaled time: the headless host, or a machine with no sound device.</summary>
    public FrameAudioClock DriveAudioFromFrames(IAudioTap? tap = null)
    {
        var clock = new FrameAudioClock(Audio, Clock.UnscaledTime, tap);
        AddFrameService(clock);
        return clock;
    }
}
