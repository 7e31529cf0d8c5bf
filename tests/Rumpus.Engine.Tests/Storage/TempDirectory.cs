namespace Rumpus.Engine.Tests.Storage;

/// <summary>A fresh folder under the system's temp folder, removed with its contents on dispose.</summary>
public sealed class TempDirectory : IDisposable
{
    public TempDirectory()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rumpus-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { /* a child process may still be letting go of a file; the temp folder is cleaned by the OS */ }
    }
}

/// <summary>
/// Makes a folder read-only for the life of the object: its mode, and for root (whom the mode does not stop)
/// the immutable attribute.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _path;

    public ReadOnlyFolder(string path)
    {
        _path = path;
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        if (Environment.UserName == "root") Run("chattr", "+i", path);
        string probe = System.IO.Path.Combine(path, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            throw new InvalidOperationException($"{path} is still writable; the test cannot make a read-only folder here");
        }
        catch (UnauthorizedAccessException) { }
        catch (IOException) { }
    }

    public void Dispose()
    {
        if (Environment.UserName == "root") Run("chattr", "-i", _path);
        File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static void Run(string tool, params string[] args)
    {
        using var process = System.Diagnostics.Process.Start(tool, args);
        process.WaitForExit();
    }
}
