/*
 * Checks each catalogued sound file and prints its measurements. Run reads a file, takes its
 * overall statistics and hands both to the check chosen by the piece's name. A join passes when
 * its step is no larger than the clip's own sample movement allows, so the statistics must come
 * from the same clip. Failures are gathered in a flag rather than thrown, which lets one run
 * report them all. Many printed figures are for information and do not affect the result.
 */
using System.Globalization;
using SoundGen.Audio;
using SoundGen.Pieces;

namespace SoundGen.Checks;

/// <summary>
/// Measures the rendered (or decoded) files: levels, and every loop join against the music's own sample movement.
/// Also splices a "played" theme (intro, then the loop three times) the way the looper joins it.
/// </summary>
public static class LoopCheck
{
    private const double ClipLimit = 0.98;

    /// <summary>
    /// Returns 0 when all checks pass and 1 otherwise, fit for a process exit code. The theme check
    /// also writes a file to playedPath.
    /// </summary>
    public static int Run(string directory, string playedPath)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"checking {directory}"));
        bool ok = true;
        foreach (var piece in Catalogue.All)
        {
            string path = Path.Combine(directory, piece.Name + ".wav");
            // A missing file fails the run, but the remaining pieces are still checked.
            if (!File.Exists(path))
            {
                Console.WriteLine($"{piece.Name}: missing");
                ok = false;
                continue;
            }

            var clip = WavReader.Read(path);
            var stats = SignalStats.Of(clip);
            Console.WriteLine($"{piece.Name}: {clip.Seconds:0.000} s, {stats}");
            // The &= operator does not short-circuit, so later checks run and print even after a
            // failure.
            ok &= Expect(stats.Peak < ClipLimit, $"peak below {ClipLimit}");
            ok &= piece.Name switch
            {
                "bgm1" => CheckTheme(clip, stats, playedPath),
                "car" => CheckCar(clip, stats),
                "vista_ambience" => CheckAmbience(clip, stats),
                _ => CheckShort(clip),
            };
        }

        Console.WriteLine(ok ? "all checks passed" : "SOME CHECKS FAILED");
        return ok ? 0 : 1;
    }

    private static bool CheckTheme(StereoBuffer clip, SignalStats stats, string playedPath)
    {
        double bar = ThemePiece.BarSeconds;
        float length = (float)clip.Seconds;
        float bars = (float)(length / bar);
        // Rounds the clip length to whole bars to find the loop end. With 2 s bars, a 20.5 s clip
        // is 10.25 bars and ends its loop at 20 s.
        double end = bar * Math.Round(bars, MidpointRounding.ToEven);
        int s = StereoBuffer.ToSamples(ThemePiece.LoopStart);
        int e = StereoBuffer.ToSamples(end);
        int step = StereoBuffer.ToSamples(0.02);
        Console.WriteLine($"  clip {length:0.000} s = {bars:0.000} bars; end point by the whole-bar rule {end:0.000} s; loop {ThemePiece.LoopStart:0.000}..{ThemePiece.LoopEnd:0.000} s; tail {length - ThemePiece.LoopEnd:0.000} s (half a bar is {bar / 2:0.000} s)");
        bool ok = Expect(Math.Abs(end - ThemePiece.LoopEnd) < 1e-9, "the rounded end point is the loop end");
        // A tail of half a bar or more could round up to the next bar and move the end point. It
        // must also outlast the 20 ms step measured below.
        ok &= Expect(length - ThemePiece.LoopEnd < bar / 2 && length > ThemePiece.LoopEnd + 0.02, "tail longer than one step, shorter than half a bar");
        // Measures the step from the last frame before e to frame s, which is what a listener
        // hears when the loop repeats.
        ok &= ReportJoin("loop end -> loop start", clip, e, s, stats);
        // Passing s twice measures the ordinary step from s - 1 to s, where the intro runs into
        // the loop without a jump.
        ok &= ReportJoin("intro -> loop (contiguous)", clip, s, s, stats);
        // Compares the 480 frames before each point. A small difference means the loop start is
        // approached the same way from the intro and from the loop end.
        Console.WriteLine($"  loop end vs intro end, last 10 ms, rms difference {SignalStats.RmsDifference(clip, e - 480, s - 480, 480):0.00000}");
        Console.WriteLine($"  old copy running into the tail for one 20 ms step: peak {SignalStats.PeakIn(clip, e, step):0.00000}");
        Console.WriteLine($"  intro source running on into the loop for one step (doubled, then cut): peak {SignalStats.PeakIn(clip, s, step):0.00000}");
        ok &= Expect(SignalStats.Of(clip, s, e).Rms > 0.02, "music throughout the loop");
        ok &= CheckNoGaps(clip, 0, e);

        // Cuts at the same frames as the join checks, so the written file contains exactly those
        // joins.
        var intro = clip.Slice(0, s);
        var loop = clip.Slice(s, e - s);
        var played = StereoBuffer.Concat(intro, loop, loop, loop);
        WavWriter.Write(playedPath, played);
        var playedStats = SignalStats.Of(played);
        Console.WriteLine($"  played version {played.Seconds:0.000} s written to {playedPath}: {playedStats}");
        for (int k = 1; k <= 3; k++)
        {
            // With k = 3 this is the very end of the spliced buffer, where no join follows, so the
            // test below leaves it out and two joins are printed.
            int at = s + k * (e - s);
            if (at < played.Length)
            {
                Console.WriteLine($"    join {k} at {at / (double)StereoBuffer.SampleRate:0.000} s: step {SignalStats.Jump(played, at, at):0.00000}");
            }
        }

        return ok;
    }

    private static bool CheckCar(StereoBuffer clip, SignalStats stats)
    {
        int s = StereoBuffer.ToSamples(CarSound.DriveStart);
        int e = StereoBuffer.ToSamples(CarSound.DriveEnd);
        bool ok = ReportJoin("drive end -> drive start", clip, e, s, stats);
        ok &= ReportJoin("start -> drive (contiguous)", clip, StereoBuffer.ToSamples(CarSound.StartEnd), StereoBuffer.ToSamples(CarSound.StartEnd), stats);
        // Compares 24000 frames after each point, so the clip must run at least 0.5 s beyond the
        // drive end.
        Console.WriteLine($"  drive repeats: rms difference of the 0.5 s after the end point and after the start point {SignalStats.RmsDifference(clip, e, s, 24000):0.00000}");
        // Takes 41 steps, 48 frames (1 ms) apart, to show how rough the join gets when the jump
        // comes late. These figures are printed, not judged.
        var late = Enumerable.Range(0, 41).Select(ms => SignalStats.Jump(clip, e + ms * 48, s)).ToArray();
        Console.WriteLine($"  jump back taken 0..40 ms late (as a per-step check does): median {Median(late):0.00000}, max {late.Max():0.00000}");
        Console.WriteLine($"  end section {CarSound.EndStart:0.000}..{clip.Seconds:0.000} s, last 50 ms peak {SignalStats.PeakIn(clip, clip.Length - 2400, 2400):0.00000}");
        // Covers the first second of the end section and leaves the rest out, so a fade to silence
        // there is not counted as a gap.
        ok &= CheckNoGaps(clip, 0, StereoBuffer.ToSamples(CarSound.EndStart + 1.0));
        return ok;
    }

    /// <summary>
    /// This loop restarts at frame 0, so joins are measured against the clip's first sample.
    /// </summary>
    private static bool CheckAmbience(StereoBuffer clip, SignalStats stats)
    {
        int e = StereoBuffer.ToSamples(VistaAmbiencePiece.LoopEnd);
        double beat = 60.0 / VistaAmbiencePiece.Bpm;
        bool ok = ReportJoin("loop end -> loop start", clip, e, 0, stats);
        // Shifts the hand-over by a fraction of a beat. At 60 bpm, for instance, the first comes
        // 0.028 s after the loop end and later ones 0.128 s before it.
        int first = StereoBuffer.ToSamples(VistaAmbiencePiece.LoopEnd + 0.128 * beat - 0.1);
        int later = StereoBuffer.ToSamples(VistaAmbiencePiece.LoopEnd - 0.128 * beat);
        Console.WriteLine($"  hand-over where the scheduled looper makes it: first repeat at {first / 48000.0:0.000} s, step {SignalStats.Jump(clip, first, 0):0.00000}; later repeats at {later / 48000.0:0.000} s, step {SignalStats.Jump(clip, later, 0):0.00000}");
        Console.WriteLine($"  beyond the end point (continuation) rms difference vs loop start {SignalStats.RmsDifference(clip, e, 0, 24000):0.00000}");
        ok &= CheckNoGaps(clip, 0, e);
        return ok;
    }

    /// <summary>
    /// One-shot sounds have no loop, so just their outer samples are tested: a loud first or last
    /// sample would click. The clip must not be empty.
    /// </summary>
    private static bool CheckShort(StereoBuffer clip)
    {
        double first = Math.Max(Math.Abs(clip.Left[0]), Math.Abs(clip.Right[0]));
        double last = Math.Max(Math.Abs(clip.Left[^1]), Math.Abs(clip.Right[^1]));
        Console.WriteLine($"  first sample {first:0.00000}, last sample {last:0.00000}");
        return Expect(first < 0.002 && last < 0.002, "starts and ends at silence");
    }

    private static bool ReportJoin(string label, StereoBuffer clip, int from, int to, SignalStats stats)
    {
        double jump = SignalStats.Jump(clip, from, to);
        Console.WriteLine($"  join {label}: step {jump:0.00000} (music's own: median {stats.MedianJump:0.00000}, 99% {stats.P99Jump:0.00000}, max {stats.MaxJump:0.00000})");
        // Allows one and a half times the 99th percentile: at 0.02 the limit is 0.0301. The small
        // constant leaves room for clips that barely move.
        return Expect(jump <= stats.P99Jump * 1.5 + 1e-4, $"{label} within the music's own movement");
    }

    /// <summary>Fails when any 100 ms window inside the range is near silence.</summary>
    private static bool CheckNoGaps(StereoBuffer clip, int start, int end)
    {
        // 4800 frames are 100 ms. Windows do not overlap, and a remainder shorter than one window
        // is not measured.
        int window = 4800;
        double quietest = double.MaxValue;
        for (int at = start; at + window <= end; at += window)
        {
            quietest = Math.Min(quietest, SignalStats.Of(clip, at, at + window).Rms);
        }

        Console.WriteLine($"  quietest 100 ms window {quietest:0.00000} ({SignalStats.Db(quietest):0.0} dBFS)");
        // The limit is about -66 dBFS.
        return Expect(quietest > 0.0005, "no silence inside the music");
    }

    /// <summary>
    /// Prints on failure and hands the condition back, so callers can fold it into their running
    /// result.
    /// </summary>
    private static bool Expect(bool condition, string what)
    {
        if (!condition)
        {
            Console.WriteLine($"  FAILED: {what}");
        }

        return condition;
    }

    /// <summary>
    /// Sorts a copy and takes the middle value; for 41 values that is index 20. An even count gives
    /// the upper of the two middle values.
    /// </summary>
    private static double Median(double[] values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }
}
