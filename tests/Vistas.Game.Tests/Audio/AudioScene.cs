using Vistas.Engine.Audio;
using Vistas.Engine.Hosting;
using Vistas.Engine.Scene;
using Vistas.Engine.Time;

namespace Vistas.Game.Tests.Audio;

/// <summary>A headless scene whose mixer follows virtual time and whose whole output is recorded.</summary>
internal sealed class AudioScene : IDisposable
{
    /// <summary>
    /// Longest a stopped source may still sound: the check runs at fixed steps, a stop reaches the mix with the next
    /// frame, and the sound then fades out over its release.
    /// </summary>
    public static readonly int MaxTailFrames = Clips.Frames(GameClock.FixedStep + 2 * HeadlessHost.DefaultFrame) + Release;

    /// <summary>Frames over which a cut sound fades out while the sound taking over fades in.</summary>
    public const int Release = AudioVoice.ReleaseFrames;

    public AudioScene()
    {
        Scene.DriveAudioFromFrames(Recorder);
        Host = new HeadlessHost(Scene);
    }

    public Scene Scene { get; } = new();

    public HeadlessHost Host { get; }

    public AudioRecorder Recorder { get; } = new();

    public Mixer Mixer => Scene.Audio;

    public long FramesMixed => Mixer.FramesMixed;

    public SceneObject Object(string name) => Scene.CreateObject(name);

    /// <summary>The first recorded frame from <paramref name="from"/> on whose channel differs from zero, or -1.</summary>
    public long FirstSound(long from = 0, int channel = 0)
    {
        for (long f = from; f < Recorder.Frames; f++)
        {
            if (Sample(f, channel) != 0f)
                return f;
        }
        return -1;
    }

    /// <summary>The first recorded frame from <paramref name="from"/> on that is silent on the channel, or -1.</summary>
    public long FirstSilence(long from, int channel = 0)
    {
        for (long f = from; f < Recorder.Frames; f++)
        {
            if (Sample(f, channel) == 0f)
                return f;
        }
        return -1;
    }

    /// <summary>Every recorded frame whose channel holds exactly <paramref name="value"/>.</summary>
    public List<long> FramesHolding(float value, int channel = 0)
    {
        var frames = new List<long>();
        for (long f = 0; f < Recorder.Frames; f++)
        {
            if (Sample(f, channel) == value)
                frames.Add(f);
        }
        return frames;
    }

    public float Sample(long frame, int channel = 0) => channel == 0 ? Recorder.Left(frame) : Recorder.Right(frame);

    public void Dispose() => Scene.Dispose();
}
