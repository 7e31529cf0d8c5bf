using System.Diagnostics;

namespace Rumpus.App.Tests;

/// <summary>Runs the built game as its own process, as a player's shell would, and gives what it printed and its exit code.</summary>
internal static class AppProcess
{
    public sealed record Result(int Exit, string Output, string Errors);

    /// <summary>Folder of the built game beside the tests: Rumpus.App.dll, its libraries and its content.</summary>
    public static string BuiltFolder => AppContext.BaseDirectory;

    public static Result Run(string appFolder, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Path.Combine(appFolder, "Rumpus.App.dll"));
        foreach (var arg in args) info.ArgumentList.Add(arg);
        foreach (var (key, value) in environment) info.Environment[key] = value;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end within two minutes");
        }
        return new Result(process.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
    }

    /// <summary>A copy of the built game whose designer tables a test may break.</summary>
    public static string CopyOfBuiltGame(string into)
    {
        foreach (var file in Directory.GetFiles(BuiltFolder))
            File.Copy(file, Path.Combine(into, Path.GetFileName(file)));
        foreach (var sub in new[] { "content", "runtimes" })
            CopyFolder(Path.Combine(BuiltFolder, sub), Path.Combine(into, sub));
        return into;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    private static string DotnetHost()
    {
        string? current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
