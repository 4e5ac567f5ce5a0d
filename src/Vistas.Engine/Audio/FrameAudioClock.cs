using Vistas.Engine.Hosting;

namespace Vistas.Engine.Audio;

/// <summary>Renders, at the start of each frame, the sound that the frame's unscaled time has covered.</summary>
public sealed class FrameAudioClock : IFrameService
{
    private readonly double _origin;

    public FrameAudioClock(Mixer mixer, double originUnscaledTime, IAudioTap? tap = null)
    {
        Follower = new AudioClockFollower(mixer, tap);
        _origin = originUnscaledTime;
    }

    public AudioClockFollower Follower { get; }

    public void OnFrame(Scene.Scene scene) => Follower.Follow(scene.Clock.UnscaledTime - _origin);
}
