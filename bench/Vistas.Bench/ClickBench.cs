/*
 * Checks the theme music for audible faults by comparing recorded output sample by sample. Run
 * loads the theme twice, streamed for playing and whole for reference, and hands the streamed clip
 * to both tests. Join plays it through the looper and lines the recording up with the reference,
 * while Stops plays it from a bare source and cuts it off at many points. Each test renders
 * offline in its own scene through an AudioRecorder, so results do not depend on a sound device.
 */
using Vistas.Engine.Audio;
using Vistas.Engine.Hosting;
using Vistas.Engine.Scene;
using Vistas.Game.audio;

namespace Vistas.Bench;

/// <summary>
/// What is heard at the theme's first join and at a stop, with the shipped theme: the looper's render around the
/// intro's end against the clip played as one continuous source, and the largest sample step where a sounding
/// source is stopped against the music's own sample-to-sample movement just before it. What plays is the theme
/// streamed from its file as the game plays it; the reference is the same file decoded whole.
/// </summary>
public static class ClickBench
{
    /// <summary>
    /// Ends the first section and starts the second, so a perfect join equals uninterrupted
    /// playback. Join's report spells out 12.0 s in its text and has to change along with this
    /// value.
    /// </summary>
    private const double JoinSeconds = 12.0;

    public static void Run()
    {
        var path = Path.Combine(Repo.Assets, "Audio", "bgm1.ogg");
        var clip = AudioClip.Load(path) ?? throw new FileNotFoundException("assets/Audio/bgm1.ogg could not be loaded");
        var streamed = AudioClip.LoadStreaming(path) ?? throw new FileNotFoundException("assets/Audio/bgm1.ogg could not be opened");
        // Comes before either test plays, because the second section begins at this point in the
        // file rather than at its start.
        streamed.KeepReadyAt(JoinSeconds);
        Join(streamed, clip);
        Stops(streamed);
        // Printed last so that the missed frames are read after both tests have used the streamed
        // clip.
        Console.WriteLine($"streamed theme: {(streamed.IsStreamed ? "streamed" : "held whole")}, {streamed.MissedFrames} frames not decoded in time");
    }

    private static void Join(AudioClip played, AudioClip clip)
    {
        using var scene = new Scene();
        var recorder = new AudioRecorder();
        scene.DriveAudioFromFrames(recorder);
        var host = new HeadlessHost(scene);
        var obj = scene.CreateObject("music");
        var sources = new[] { obj.AddComponent<AudioSource>(), obj.AddComponent<AudioSource>() };
        var looper = obj.AddComponent<MusicLoopManager>(m =>
        {
            m.musicSources = sources;
            m.ArrayTimeLoop =
            [
                new() { IDLoop = "bgm1", Clip = played, StartTimeLoop = 0, EndTimeLoop = JoinSeconds, NextID = "bgm1_loop", BPMClip = 80, TimeSignature = 4 },
                new() { IDLoop = "bgm1_loop", Clip = played, StartTimeLoop = JoinSeconds, EndTimeLoop = -1, isLoop = true, BPMClip = 80, TimeSignature = 4 },
            ];
        });
        scene.Begin();
        host.Advance(0.3);
        // Recorder frame at which clip frame 0 should sound, one second after the present DSP
        // time. It must be taken before the host advances again, as every comparison below is
        // offset by it.
        long first = Mixer.FrameAt(scene.Audio.DspTime + 1.0);
        looper.PlayFirstAudio("bgm1");
        // One second of lead plus the 20 s compared need 21 s of recording; the last second is
        // spare.
        host.Advance(22);

        int join = (int)(JoinSeconds * Mixer.OutputRate);
        int around = Mixer.OutputRate / 10;
        var (whole, _) = LargestDifference(recorder, clip, first, 0, 20 * Mixer.OutputRate);
        var (atJoin, where) = LargestDifference(recorder, clip, first, join - around, join + around);
        Console.WriteLine($"join: first 20 s of the looper's render against the continuous clip: largest difference {whole:G4}");
        Console.WriteLine($"join: within 0.1 s of the 12.0 s join: largest difference {atJoin:G4} at {where / (double)Mixer.OutputRate:F4} s (clip peak {Peak(clip):F3})");
    }

    /// <summary>
    /// Compares clip frame f with recorded frame first + f for f from "from" up to but not
    /// including "to". Equal differences keep the earliest frame, and a perfect match returns 0 at
    /// "from".
    /// </summary>
    private static (double Largest, int At) LargestDifference(AudioRecorder recorder, AudioClip clip, long first, int from, int to)
    {
        double largest = 0;
        int at = from;
        for (int f = from; f < to; f++)
        {
            for (int c = 0; c < 2; c++)
            {
                float heard = c == 0 ? recorder.Left(first + f) : recorder.Right(first + f);
                // For a mono clip the channel is held at 0, so left and right are both compared
                // with the single channel.
                double diff = Math.Abs(heard - clip.Sample(f * clip.Channels + Math.Min(c, clip.Channels - 1)));
                if (diff > largest)
                    (largest, at) = (diff, f);
            }
        }
        return (largest, at);
    }

    /// <summary>
    /// Printed beside the join difference to give it a scale.
    /// </summary>
    private static float Peak(AudioClip clip)
    {
        float peak = 0;
        for (int i = 0; i < clip.Frames * clip.Channels; i++)
            peak = Math.Max(peak, Math.Abs(clip.Sample(i)));
        return peak;
    }

    /// <summary>Stops the theme at several moments while it sounds and compares the step at the stop with the music's own movement.</summary>
    private static void Stops(AudioClip clip)
    {
        double worstStep = 0, worstOwn = 0, worstRatio = 0;
        // A fixed seed repeats the same 40 stops on every run, so figures can be compared between
        // runs.
        var random = new Random(22);
        const int stops = 40;
        for (int i = 0; i < stops; i++)
        {
            using var scene = new Scene();
            var recorder = new AudioRecorder();
            scene.DriveAudioFromFrames(recorder);
            var host = new HeadlessHost(scene);
            var source = scene.CreateObject("music").AddComponent<AudioSource>();
            scene.Begin();
            source.Clip = clip;
            // Starts between 14 s and 74 s, past the join point.
            source.Time = (float)(14 + random.NextDouble() * 60);
            source.Play();
            // At least half a second plays first, so the 0.1 s window before the stop lies wholly
            // inside the recording and clear of the start. The random extra varies where the stop
            // falls.
            host.Advance(0.5 + random.NextDouble() * 0.1);
            // Read before Stop, so this is the index of the first frame rendered after it. The
            // step at that index spans the last frame before the stop and the first one after,
            // which is where a click would show.
            long stopCalled = recorder.Frames;
            source.Stop();
            host.Advance(0.1);

            double own = LargestStep(recorder, stopCalled - Mixer.OutputRate / 10, stopCalled);
            double step = LargestStep(recorder, stopCalled, recorder.Frames);
            worstStep = Math.Max(worstStep, step);
            worstOwn = Math.Max(worstOwn, own);
            // The ratio is taken stop by stop: a step of 0.02 against quiet music moving by 0.01
            // gives 2, even if louder passages elsewhere move by 0.1. At 1 or below, the stop
            // moves no more than the music did.
            worstRatio = Math.Max(worstRatio, step / own);
        }
        Console.WriteLine($"stop: {stops} stops of the sounding theme: largest sample step from the stop on {worstStep:G4}; the music's own largest step in the 0.1 s before a stop {worstOwn:G4}; worst ratio step/own {worstRatio:F2}");
    }

    private static double LargestStep(AudioRecorder recorder, long from, long to)
    {
        double largest = 0;
        // Each frame is compared with the one before it, so the scan cannot begin below frame 1.
        for (long f = Math.Max(1, from); f < to; f++)
        {
            largest = Math.Max(largest, Math.Abs(recorder.Left(f) - recorder.Left(f - 1)));
            largest = Math.Max(largest, Math.Abs(recorder.Right(f) - recorder.Right(f - 1)));
        }
        return largest;
    }
}
