/*
 * Measures the music and mixing code and prints the figures to the console. Run picks the
 * measurements by name. The join test renders a chain of nearly silent clips offline, each with
 * one marked sample, and compares where StartFinder saw the marks with start times worked out
 * separately. The mixing test times raw mixer renders, with Calibration's figure beside them for
 * scale. The device test plays the same chain with audible tones in real time and counts the
 * frames the sound device takes. Chain serves both music tests by taking the clip maker as a
 * parameter.
 */
using System.Diagnostics;
using Vistas.Desktop.Audio;
using Vistas.Engine.Audio;
using Vistas.Engine.Hosting;
using Vistas.Engine.Scene;
using Vistas.Game.audio;

namespace Vistas.Bench;

/// <summary>Figures for the sound system: join accuracy of the music chain, mixer cost, and delivery to a real device.</summary>
public static class AudioBench
{
    /// <summary>
    /// Minutes of simulated time, not of waiting. If B ends with its 14 s clip, an A and B pair
    /// lasts 20 + 13.75 = 33.75 s, so 10 minutes give about 36 section starts.
    /// </summary>
    private const double ChainMinutes = 10;

    /// <summary>
    /// Returns 0 for every choice except "device", whose own exit code is passed on. An unknown
    /// name runs nothing and also gives 0.
    /// </summary>
    public static int Run(string[] args)
    {
        string what = args.Length > 0 ? args[0] : "all";
        if (what is "joins" or "all")
            Joins();
        if (what is "mix" or "all")
            MixCost();
        if (what is "clicks" or "all")
            ClickBench.Run();
        // Streaming and device are left out of "all" and run only when named. Their optional
        // second argument is parsed with the invariant culture, so "0.5" reads the same on every
        // machine.
        if (what == "streaming")
            StreamingBench.Run(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 100);
        if (what == "device")
            return Device(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 120);
        return 0;
    }

    /// <summary>Sections of awkward lengths and tempi, chained intro → A → B → A → … so that joins fall between frames too.</summary>
    private static List<TimeLoopClip> Chain(Func<double, double, float, AudioClip> clip) =>
    [
        new() { IDLoop = "intro", Clip = clip(10.2, 0, 0.9f), StartTimeLoop = 0, EndTimeLoop = -1, NextID = "A", BPMClip = 120, TimeSignature = 4 },
        new() { IDLoop = "A", Clip = clip(22, 0.5, 0.6f), StartTimeLoop = 0.5, EndTimeLoop = 20.5, NextID = "B", BPMClip = 97, TimeSignature = 4 },
        new() { IDLoop = "B", Clip = clip(14, 0.25, 0.3f), StartTimeLoop = 0.25, EndTimeLoop = -1, NextID = "A", BPMClip = 133, TimeSignature = 3 },
    ];

    /// <summary>
    /// Builds a mono clip that is zero except for one sample at the section's start time, so any
    /// non-zero output frame tells exactly when a section began. The start must lie inside the
    /// clip, or the index is out of range.
    /// </summary>
    private static AudioClip Marked(double seconds, double start, float mark)
    {
        var samples = new float[(int)Math.Round(seconds * Mixer.OutputRate)];
        samples[(int)Math.Round(start * Mixer.OutputRate)] = mark;
        return new AudioClip("marked", samples, 1);
    }

    private static void Joins()
    {
        using var scene = new Scene();
        var starts = new StartFinder();
        scene.DriveAudioFromFrames(starts);
        var host = new HeadlessHost(scene);
        var obj = scene.CreateObject("music");
        var sources = new[] { obj.AddComponent<AudioSource>(), obj.AddComponent<AudioSource>() };
        var table = Chain(Marked);
        var looper = obj.AddComponent<MusicLoopManager>(m =>
        {
            m.musicSources = sources;
            m.ArrayTimeLoop = table;
        });
        // Lets the scene run a little first; the DSP time read next is the base for every expected
        // start, so it must be read before PlayFirstAudio with no advance in between.
        host.Advance(0.3);
        double t = scene.Audio.DspTime;
        looper.PlayFirstAudio("intro");
        var watch = Stopwatch.StartNew();
        host.Advance(ChainMinutes * 60);
        watch.Stop();

        // The expected starts, by the looper's own arithmetic: 1 s ahead, then each section's end minus its start.
        var expected = new List<double>();
        double at = t + 1.0;
        // Walks the same list the looper was given, after the run. An EndTimeLoop of -1 must have
        // been replaced by a real end by now: with -1 the intro's step would be -1 - 0 = -1 s and
        // the walk would go backwards. Starting at entry 0 matches the "intro" asked for above.
        var section = table[0];
        // Turns the tap's frame count into seconds, so that only starts which fall within the
        // rendered output are expected.
        double renderedUntil = starts.Frames / (double)Mixer.OutputRate;
        while (at < renderedUntil)
        {
            expected.Add(at);
            at += section.EndTimeLoop - section.StartTimeLoop;
            section = table.First(s => s.IDLoop == section.NextID);
        }
        // Pairs starts by position, so one missing or extra start shifts all later pairs and shows
        // up as a huge error as well as in the two counts printed below.
        int n = Math.Min(expected.Count, starts.Found.Count);
        double worstFrame = 0, worstIdeal = 0;
        for (int i = 0; i < n; i++)
        {
            // The first error is against a whole frame and is 0 when the rounding matches; the
            // second is against the unrounded position, where rounding to the nearest frame alone
            // can cost up to 0.5 sample.
            worstFrame = Math.Max(worstFrame, Math.Abs(starts.Found[i] - Mixer.FrameAt(expected[i])));
            worstIdeal = Math.Max(worstIdeal, Math.Abs(starts.Found[i] - expected[i] * Mixer.OutputRate));
        }
        Console.WriteLine($"joins: {ChainMinutes} min of music rendered offline in {watch.Elapsed.TotalSeconds:F2} s; {starts.Found.Count} section starts found, {expected.Count} expected");
        Console.WriteLine($"joins: largest error against the frame the rounding rule names: {worstFrame} samples");
        Console.WriteLine($"joins: largest error against the exact time x rate (a start between two frames rounds to the nearer): {worstIdeal:F3} samples");
    }

    /// <summary>
    /// Times eight voices at pitch 1 and again at 1.07, where the read position falls between
    /// samples, so the two lines show what a fractional pitch costs.
    /// </summary>
    private static void MixCost()
    {
        Console.WriteLine($"mix: for scale, this machine takes {Calibration():F2} ns for one plain scalar multiply-add of a sample");
        foreach (float pitch in new[] { 1f, 1.07f })
        {
            var mixer = new Mixer();
            // The fixed seed gives both pitches, and every run, the same noise.
            var random = new Random(7);
            for (int i = 0; i < 8; i++)
            {
                var samples = new float[Mixer.OutputRate * 30 * 2];
                // Noise stays within ±0.1, so eight voices at volume 0.8 sum to at most 0.64 and
                // stay below full scale.
                for (int k = 0; k < samples.Length; k++)
                    samples[k] = (float)(random.NextDouble() - 0.5) * 0.2f;
                var voice = mixer.CreateVoice();
                voice.Clip = new AudioClip("noise", samples, 2);
                voice.Pitch = pitch;
                voice.Volume = 0.8f;
                voice.Play();
            }
            // The 200 renders before timing let compilation and first-use work happen outside the
            // measured part.
            var buffer = new float[OfflineRenderer.DefaultBlockFrames * Mixer.Channels];
            for (int i = 0; i < 200; i++)
                mixer.Render(buffer);
            const int seconds = 8;
            // Integer division drops a partial block, so the per-second figures below divide by
            // the frames really rendered rather than by 8 seconds.
            int buffers = seconds * Mixer.OutputRate / OfflineRenderer.DefaultBlockFrames;
            var process = Process.GetCurrentProcess();
            var cpu = process.TotalProcessorTime;
            var watch = Stopwatch.StartNew();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < buffers; i++)
                mixer.Render(buffer);
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            watch.Stop();
            // Discards what the Process object has cached before the second reading. CPU time
            // covers all threads of the process, while the allocation count covers only this one.
            process.Refresh();
            cpu = process.TotalProcessorTime - cpu;
            double perSecond = watch.Elapsed.TotalMilliseconds * Mixer.OutputRate / (buffers * (double)OfflineRenderer.DefaultBlockFrames);
            double cpuPerSecond = cpu.TotalMilliseconds * Mixer.OutputRate / (buffers * (double)OfflineRenderer.DefaultBlockFrames);
            Console.WriteLine($"mix: 8 stereo sources at pitch {pitch}: {perSecond:F3} ms wall, {cpuPerSecond:F3} ms CPU per second of output; {allocated / (double)buffers} bytes allocated per {OfflineRenderer.DefaultBlockFrames}-frame buffer");
        }
    }

    /// <summary>
    /// Gives nanoseconds per sample for a simple loop over about a million floats. The best of five
    /// rounds is kept, which leaves out rounds slowed by compilation or other work.
    /// </summary>
    private static double Calibration()
    {
        var a = new float[1 << 20];
        var b = new float[1 << 20];
        double best = double.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < a.Length; i++)
                b[i] += a[i] * 0.5f;
            best = Math.Min(best, watch.Elapsed.TotalNanoseconds / a.Length);
        }
        return best;
    }

    /// <summary>
    /// Has Marked's signature so that Chain can take either. The level sets the pitch, making
    /// sections tell apart by ear: 0.9 gives 418 Hz, 0.6 gives 352 Hz and 0.3 gives 286 Hz.
    /// Loudness is the same for all.
    /// </summary>
    private static AudioClip Tone(double seconds, double start, float level)
    {
        int frames = (int)Math.Round(seconds * Mixer.OutputRate);
        var samples = new float[frames * 2];
        double hz = 220 + 220 * level;
        for (int i = 0; i < frames; i++)
        {
            float v = (float)(0.3 * Math.Sin(2 * Math.PI * hz * i / Mixer.OutputRate));
            samples[i * 2] = v;
            samples[i * 2 + 1] = v;
        }
        return new AudioClip("tone", samples, 2);
    }

    private static int Device(double seconds)
    {
        using var scene = new Scene();
        var obj = scene.CreateObject("music");
        var sources = new[] { obj.AddComponent<AudioSource>(), obj.AddComponent<AudioSource>() };
        var looper = obj.AddComponent<MusicLoopManager>(m =>
        {
            m.musicSources = sources;
            m.ArrayTimeLoop = Chain(Tone);
        });
        using var output = RaylibAudioOutput.Open(scene);
        scene.Begin();
        looper.PlayFirstAudio("intro");
        var watch = Stopwatch.StartNew();
        double last = 0, nextReport = 1;
        // The delivered count is static, so it is only ever used as a difference from a value read
        // earlier.
        long deliveredAtStart = RaylibAudioOutput.FramesDelivered, deliveredAtReport = deliveredAtStart;
        double slowest = double.MaxValue, fastest = 0, steadyFrom = -1;
        long steadyFrames = 0;
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            Thread.Sleep(16);
            double now = watch.Elapsed.TotalSeconds;
            // Passes the real time since the previous frame, since Sleep may take longer than
            // asked; scene time thus keeps up with the wall clock.
            scene.RunFrame(now - last);
            last = now;
            if (now < nextReport)
                continue;
            long delivered = RaylibAudioOutput.FramesDelivered;
            // The device takes a while to start pulling; the steady window begins after the first whole second it pulled in.
            if (steadyFrom >= 0)
            {
                slowest = Math.Min(slowest, delivered - deliveredAtReport);
                fastest = Math.Max(fastest, delivered - deliveredAtReport);
            }
            else if (delivered - deliveredAtReport > 0)
            {
                // If pulling starts at 1.4 s, the report at 1 s sees nothing, the one at 2 s sets
                // the steady start, and the one at 3 s is the first to count towards slowest and
                // fastest.
                steadyFrom = now;
                steadyFrames = delivered;
            }
            deliveredAtReport = delivered;
            nextReport += 1;
        }
        double elapsed = watch.Elapsed.TotalSeconds;
        if (!output.HasDevice)
        {
            Console.WriteLine($"device: none; ran silent, DSP time {scene.Audio.DspTime:F3} s after {elapsed:F3} s of wall clock (the music began at 1 s)");
            return 1;
        }
        long end = RaylibAudioOutput.FramesDelivered;
        Console.WriteLine($"device: {end - deliveredAtStart} frames in {elapsed:F2} s; DSP time {scene.Audio.DspTime:F3} s; the device began pulling within {steadyFrom:F0} s of opening");
        Console.WriteLine($"device: steady rate {(end - steadyFrames) / (elapsed - steadyFrom):F1} frames/s against {Mixer.OutputRate} over {elapsed - steadyFrom:F1} s; single seconds between {slowest} and {fastest} frames");
        return 0;
    }

    /// <summary>Notes the output frame of every non-zero left sample: with marked clips, each is a section start.</summary>
    private sealed class StartFinder : IAudioTap
    {
        public List<long> Found { get; } = new();

        public long Frames { get; private set; }

        public void OnBlock(ReadOnlySpan<float> interleaved)
        {
            for (int i = 0; i < interleaved.Length; i += Mixer.Channels)
            {
                // Reads only the left sample of each frame. Frames still holds the count before
                // this block, so adding the index within the block gives a position in the whole
                // output; it must be advanced after the loop.
                if (interleaved[i] != 0f)
                    Found.Add(Frames + i / Mixer.Channels);
            }
            Frames += interleaved.Length / Mixer.Channels;
        }
    }
}
