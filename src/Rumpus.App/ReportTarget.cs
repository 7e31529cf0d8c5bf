namespace Rumpus.App;

/// <summary>
/// Where a report goes and how: a rename over the target is safe only for a regular file; a device, a pipe or a
/// link must stay what it is. .NET cannot tell a device from a file, but only a regular file has content of its
/// own, and writing in place over a target with none loses nothing.
/// </summary>
public static class ReportTarget
{
    /// <summary>The path with every link followed.</summary>
    public static string Resolve(string path)
    {
        var info = new FileInfo(Path.GetFullPath(path));
        return info.LinkTarget is null ? info.FullName : info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? info.FullName;
    }

    public static bool IsFolder(string target) => Directory.Exists(target);

    /// <summary>True for a missing target or a regular file with content: those are replaced whole.</summary>
    public static bool ReplaceWhole(string target)
    {
        var info = new FileInfo(target);
        return !info.Exists || info.Length > 0;
    }
}
