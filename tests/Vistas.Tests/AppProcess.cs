using System.Diagnostics;

namespace Vistas.Tests;

/// <summary>The built game run as a child process, as a player or a script would start it, with its own data and config folders.</summary>
public sealed class AppProcess
{
    public sealed record Outcome(int ExitCode, string Output, string Errors);

    public static Outcome Run(IDictionary<string, string?> environment, TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "vistas.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (k, v) in environment) start.Environment[k] = v;
        start.Environment["VISTAS_NOAUDIO"] = "1";
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new Xunit.Sdk.XunitException($"vistas {string.Join(' ', args)} did not end within {timeout.TotalSeconds} s");
        }
        return new Outcome(p.ExitCode, output.Result, errors.Result);
    }
}
