namespace Rumpus.Bench.Window;

/// <summary>
/// The bare programs to measure against, built outside the repository: RUMPUS_BASELINES names a folder
/// holding raylib-bare/ and jitter-bare/, each built with `dotnet build -c Release`.
/// </summary>
public static class Baselines
{
    public const string Variable = "RUMPUS_BASELINES";

    /// <summary>The built program of one baseline (its .dll), or null with the reason.</summary>
    public static string? Program(string folder, string dll, out string? why)
    {
        string? root = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(root))
        {
            why = $"{Variable} is not set: point it at a folder holding the built {folder}/ to compare with it";
            return null;
        }
        string path = Path.Combine(root, folder, "bin", "Release", "net10.0", dll);
        why = File.Exists(path) ? null : $"{path} is missing: build {Path.Combine(root, folder)} with dotnet build -c Release";
        return why is null ? path : null;
    }
}
