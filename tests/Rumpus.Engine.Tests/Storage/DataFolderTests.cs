/*
 * Checks where the game keeps its data: the XDG data home on systems other than Windows, an
 * explicit override, and the store and log paths beneath it.
 */
using Rumpus.Engine.Storage;

namespace Rumpus.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/data/xdg", "/data/xdg")]
    [InlineData(null, "/home/p/.local/share")]
    [InlineData("", "/home/p/.local/share")]
    [InlineData("relative/dir", "/home/p/.local/share")]
    public void The_data_home_follows_xdg_rules(string? xdgDataHome, string expected)
    {
        // XDG rules do not apply on Windows, so the cases pass there unchecked.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(expected, DataFolder.DataHome(xdgDataHome, "/home/p"));
    }

    [Fact]
    public void An_override_replaces_the_default_and_holds_the_store_and_logs()
    {
        var folder = DataFolder.Resolve("some/dir");

        // A relative override is made absolute, so later changes of working directory cannot move
        // it.
        Assert.Equal(Path.GetFullPath("some/dir"), folder.Path);
        Assert.Equal(Path.Combine(folder.Path, "store.db"), folder.StoreFile);
        Assert.Equal(Path.Combine(folder.Path, "logs", "rumpus.log"), folder.LogFile);
        Assert.Equal(DataFolder.AppFolderName, Path.GetFileName(DataFolder.Resolve(null).Path));
    }
}
