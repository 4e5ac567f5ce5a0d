using System.Text;
using System.Text.Json;

namespace Vistas.Tests;

/// <summary>
/// A run killed at a line, as a crash would end it, and continued from the menu's offer in a new process, plays on as
/// the uninterrupted run with the same answers: the same lines in the same order, the same ending, the same saves.
/// </summary>
[Collection("App")]
public class ResumeAfterCrashTests
{
    private static readonly int[] Choices = [0, 0, 0, 0, 0, 0, 1, 1, 1, 1];

    private sealed record Play(int ExitCode, List<JsonElement> Events);

    private static Play Run(string data, params string[] extra)
    {
        var args = new List<string> { "play", "--headless", "--data-dir", data };
        args.AddRange(extra);
        var outcome = AppProcess.Run(new Dictionary<string, string?>(), TimeSpan.FromSeconds(120), args.ToArray());
        var events = outcome.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        return new Play(outcome.ExitCode, events);
    }

    private static string Csv(IEnumerable<int> choices) => string.Join(',', choices);

    private static IEnumerable<JsonElement> Of(Play play, string ev) => play.Events.Where(e => e.GetProperty("ev").GetString() == ev);

    private static string Ending(Play play)
    {
        var end = Of(play, "end").Single();
        return $"{end.GetProperty("ending").GetString()} after {end.GetProperty("vistas").GetInt32()} vistas";
    }

    private static List<string> Lines(Play play) => Of(play, "line").Select(e => e.GetProperty("dialog").GetString()!).ToList();

    /// <summary>The vistas of the last save written, in order, with their status (the date stamp aside).</summary>
    private static string LastSavedVistas(params Play[] plays)
    {
        var value = plays.SelectMany(p => Of(p, "save")).Last().GetProperty("value").GetString()!;
        using var record = JsonDocument.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(value)));
        return string.Join(' ', record.RootElement.GetProperty("VistaData").EnumerateArray().Select(v => $"{v.GetProperty("vistaID").GetString()}:{v.GetProperty("status").GetInt32()}"));
    }

    [Fact]
    public void A_run_killed_at_many_lines_and_resumed_gives_the_same_lines_ending_and_saves()
    {
        var home = Directory.CreateTempSubdirectory("vistas-resume-").FullName;
        try
        {
            var whole = Run(Path.Combine(home, "whole"), "--choices", Csv(Choices));
            Assert.Equal(0, whole.ExitCode);
            var lines = Lines(whole);
            var end = Ending(whole);
            var random = new Random(14);
            var points = new[] { 1, 2, lines.Count - 1 }.Concat(Enumerable.Range(0, 5).Select(_ => random.Next(3, lines.Count - 1)));
            foreach (var crashAt in points)
            {
                var data = Path.Combine(home, $"crash{crashAt}");
                var crashed = Run(data, "--choices", Csv(Choices), "--crash-after", crashAt.ToString());
                Assert.Equal(3, crashed.ExitCode);
                Assert.Equal(crashAt, Lines(crashed).Count);
                var recordPath = Path.Combine(data, "resume.json");
                // The record is written off the frame: it may stand a few lines before the crash, never after it.
                var picks = 0;
                var linesBefore = 0;
                if (File.Exists(recordPath))
                {
                    using var record = JsonDocument.Parse(File.ReadAllBytes(recordPath));
                    picks = record.RootElement.GetProperty("picks").GetArrayLength();
                    linesBefore = record.RootElement.GetProperty("history").EnumerateArray().Count(e => !e.GetProperty("a").GetBoolean());
                }
                var resumed = Run(data, "--resume", "--choices", Csv(Choices.Skip(picks)));
                Assert.Equal(0, resumed.ExitCode);
                // The run is over: nothing is left to resume.
                Assert.False(File.Exists(recordPath));
                Assert.Equal(lines, Lines(crashed).Take(linesBefore).Concat(Lines(resumed)).ToList());
                Assert.Equal(end, Ending(resumed));
                Assert.Equal(LastSavedVistas(whole), LastSavedVistas(crashed, resumed));
            }
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
