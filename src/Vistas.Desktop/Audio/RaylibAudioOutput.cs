using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vistas.Engine.Audio;
using Vistas.Engine.Logging;
using Vistas.Engine.Scene;

namespace Vistas.Desktop.Audio;

/// <summary>
/// Feeds a scene's mixer to the sound device through a Raylib audio stream whose callback runs on the device
/// thread. Without a device the game runs silent and the frame loop drives the mixer's clock from the wall clock.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IDisposable
{
    /// <summary>Frames per device request: about 21 ms at 48 kHz, small enough to keep latency low.</summary>
    private const int BufferFrames = 1024;
    private const uint SampleBits = 32;

    // The device callback is a static function, so the mixer it feeds lives in a static slot: one output per process.
    private static Mixer? s_mixer;
    private static long s_framesDelivered;
    private static int s_failed;

    private readonly AudioStream _stream;
    private bool _disposed;

    private RaylibAudioOutput(bool hasDevice, AudioStream stream)
    {
        HasDevice = hasDevice;
        _stream = stream;
    }

    /// <summary>True when a sound device plays the mix; false when the game runs silent on the wall clock.</summary>
    public bool HasDevice { get; }

    /// <summary>Frames the device has taken so far.</summary>
    public static long FramesDelivered => Interlocked.Read(ref s_framesDelivered);

    /// <summary>Opens the device and starts pulling <paramref name="scene"/>'s mixer; call once, before the frame loop starts.</summary>
    public static RaylibAudioOutput Open(Scene scene)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warn("no audio device: the game runs silent, its sound clock following the wall clock");
            scene.DriveAudioFromFrames();
            return new RaylibAudioOutput(false, default);
        }
        s_mixer = scene.Audio;
        // The device's thread must never wait for a streamed clip's decoder.
        s_mixer.RealTime = true;
        // The buffer size applies to streams loaded after it is set.
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream(Mixer.OutputRate, SampleBits, Mixer.Channels);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        Log.Info($"audio device open: {Mixer.OutputRate} Hz, stereo float, {BufferFrames}-frame buffers");
        return new RaylibAudioOutput(true, stream);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (!HasDevice)
            return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        s_mixer = null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * Mixer.Channels);
        try
        {
            if (s_mixer is { } mixer)
                mixer.Render(output);
            else
                output.Clear();
        }
        catch (Exception e)
        {
            // An exception must not cross into native code; the device gets silence and the log one line.
            output.Clear();
            if (Interlocked.Exchange(ref s_failed, 1) == 0)
                Log.Error($"the audio mix failed and the device is given silence: {e.Message}");
        }
        Interlocked.Add(ref s_framesDelivered, frames);
    }
}
