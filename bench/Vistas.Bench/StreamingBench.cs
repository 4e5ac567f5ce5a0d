using System.Diagnostics;
using Vistas.Engine.Audio;
using Vistas.Engine.Hosting;
using Vistas.Engine.Scene;
using Vistas.Game.audio;
using Vistas.Game.scene;

namespace Vistas.Bench;

/// <summary>
/// What streaming the menu theme costs while it plays: the looper plays the shipped sections in real time (paced to
/// the wall clock, the mixer pulled as a device would, never waiting for the decoder) once with the theme streamed
/// and once held decoded whole; the process's CPU time per second of audio, the frames not decoded in time and the
/// largest decoded window. Also the cost of decoding the theme whole, as loading it for play did before.
/// </summary>
public static class StreamingBench
{
    private sealed class Discard : IAudioTap
    {
        public void OnBlock(ReadOnlySpan<float> interleaved) { }
    }

    public static void Run(double seconds)
    {
        var path = Path.Combine(Repo.Assets, "Audio", "bgm1.ogg");
        var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var whole = AudioClip.Load(path) ?? throw new FileNotFoundException(path);
        process.Refresh();
        var decodeMs = (process.TotalProcessorTime - cpu).TotalMilliseconds;
        Console.WriteLine($"streaming: decoding the theme whole: {decodeMs:F0} ms CPU for {whole.Length:F1} s of audio ({decodeMs / whole.Length:F2} ms per second), {whole.SampleBytes / 1048576.0:F1} MB held");

        var opened = Stopwatch.StartNew();
        var streamed = AudioClip.LoadStreaming(path) ?? throw new FileNotFoundException(path);
        var openMs = opened.Elapsed.TotalMilliseconds;
        Console.WriteLine($"streaming: opening the theme for streaming: {openMs:F1} ms");
        Play(whole, seconds, "held whole");
        Play(streamed, seconds, "streamed");
    }

    private static void Play(AudioClip clip, double seconds, string label)
    {
        using var scene = new Scene();
        scene.Audio.RealTime = true;
        scene.DriveAudioFromFrames(new Discard());
        var host = new HeadlessHost(scene);
        var tables = SoundTables.Read(File.ReadAllText(Path.Combine(Repo.Assets, "Audio", "sections.json")));
        foreach (var s in tables.music) clip.KeepReadyAt(s.StartTimeLoop);
        var obj = scene.CreateObject("music");
        var sources = new[] { obj.AddComponent<AudioSource>(), obj.AddComponent<AudioSource>() };
        var looper = obj.AddComponent<MusicLoopManager>(m =>
        {
            m.musicSources = sources;
            m.ArrayTimeLoop = tables.music.Select(t => t.PlayedFrom(clip)).ToList();
        });
        scene.Begin();
        looper.PlayFirstAudio("bgm1");
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        long largest = 0;
        while (wall.Elapsed.TotalSeconds < seconds)
        {
            host.Step();
            largest = Math.Max(largest, clip.SampleBytes);
            var ahead = scene.Audio.DspTime - wall.Elapsed.TotalSeconds;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
        process.Refresh();
        var used = (process.TotalProcessorTime - cpu).TotalMilliseconds;
        var played = scene.Audio.DspTime;
        Console.WriteLine($"streaming: the theme {label} through the looper for {played:F0} s in real time: {used / played:F2} ms CPU per second of audio, " +
            $"{clip.MissedFrames} frames not decoded in time, samples held at most {largest / 1048576.0:F2} MB");
    }
}
