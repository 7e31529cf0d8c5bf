/*
 * Starts a dll under the dotnet host, waits for it up to a limit, and returns its exit code, text
 * and wall time. A child that outlives the limit is killed and still yields a Result, so callers
 * judge success by the output or report they expected.
 */
using System.Diagnostics;

namespace Rumpus.Bench.Window;

/// <summary>Runs a .NET program as its own process and gives what it printed.</summary>
public static class ChildProcess
{
    public sealed record Result(int Exit, string Output, double WallSeconds);

    public static Result Run(string dll, IEnumerable<string> args, TimeSpan limit, string? workingDirectory = null)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Path.GetDirectoryName(dll)!,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(dll);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        // Both pipes are drained while the child runs; otherwise a full pipe could block it until
        // the limit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            // Waits again because the exit code can be read only after the process has ended.
            process.WaitForExit();
        }
        // Standard error follows the whole of standard output, not interleaved by time.
        return new Result(process.HasExited ? process.ExitCode : -1, output.GetAwaiter().GetResult() + errors.GetAwaiter().GetResult(), clock.Elapsed.TotalSeconds);
    }

    private static string DotnetHost()
    {
        string? current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
