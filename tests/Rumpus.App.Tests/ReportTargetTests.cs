/*
 * Saves a small world's run report onto different kinds of target and checks what is left there: a
 * regular file, a symbolic link, a named pipe and a folder. Each test works in its own temporary
 * folder, which is deleted afterwards.
 */
using System.Diagnostics;
using Rumpus.App;
using Rumpus.Engine;

namespace Rumpus.App.Tests;

/// <summary>The report replaces a regular file whole and writes in place into anything else, which stays what it was.</summary>
public sealed class ReportTargetTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rumpus-report-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static bool Save(string path) => new RunReport().Save(path, new World(3), 1.0);

    [Fact]
    public void A_regular_file_is_replaced_whole_and_a_missing_one_made()
    {
        // The folder "sub" does not exist yet, so the first save has to create it too.
        string path = Path.Combine(_dir, "sub", "report.json");
        Assert.True(Save(path));
        // Old text left behind by a partial overwrite would show up as a trailing x in the checks
        // below.
        File.WriteAllText(path, new string('x', 10_000));
        Assert.True(Save(path));

        Assert.StartsWith("{", File.ReadAllText(path));
        Assert.EndsWith("}", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_link_stays_a_link_and_its_file_gets_the_report()
    {
        string file = Path.Combine(_dir, "real.json");
        File.WriteAllText(file, "old");
        string link = Path.Combine(_dir, "link.json");
        File.CreateSymbolicLink(link, file);

        Assert.True(Save(link));

        Assert.Equal(file, new FileInfo(link).LinkTarget);
        Assert.Contains("\"frames\"", File.ReadAllText(file));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task A_pipe_is_written_into_and_stays_a_pipe()
    {
        string pipe = Path.Combine(_dir, "report.pipe");
        using (var mkfifo = Process.Start("mkfifo", pipe)) mkfifo.WaitForExit();
        // The reader starts first because opening a pipe for writing waits until someone opens it
        // for reading.
        var reader = Task.Run(() => File.ReadAllText(pipe));

        Assert.True(Save(pipe));

        // The time limit turns a pipe whose writer never closes into a failure instead of a hang.
        string text = await reader.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Contains("\"frames\"", text);
        Assert.Equal(0, new FileInfo(pipe).Length);
        Assert.False(File.Exists(pipe + ".tmp"));
    }

    [Fact]
    public void A_folder_is_refused_and_left_alone()
    {
        string folder = Path.Combine(_dir, "a-folder");
        Directory.CreateDirectory(folder);

        Assert.False(Save(folder));

        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }
}
