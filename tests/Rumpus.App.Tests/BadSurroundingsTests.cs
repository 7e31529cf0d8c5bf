/*
 * Starts the built game through AppProcess with a dead display or a broken content table, then
 * checks its exit code, its error stream and the JSON report it leaves behind. xUnit makes a new
 * instance for each test, so each has its own temporary folder for the data, the report and any
 * copied game, and Dispose removes it afterwards.
 */
using System.Text.Json.Nodes;

namespace Rumpus.App.Tests;

/// <summary>The game run as a process in surroundings it cannot use: it says what is wrong and exits 1, never crashes.</summary>
public sealed class BadSurroundingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rumpus-app-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string DataDir => Path.Combine(_dir, "data");
    private string ReportFile => Path.Combine(_dir, "report.json");

    [Fact]
    public void A_display_with_no_server_behind_it_gives_a_message_and_exit_1()
    {
        // The null entry keeps a Wayland display inherited from the test runner out of the child's
        // environment, leaving only the dead X display.
        var run = AppProcess.Run(AppProcess.BuiltFolder, new Dictionary<string, string?> { ["DISPLAY"] = ":7391", ["WAYLAND_DISPLAY"] = null },
            "--data-dir", DataDir, "--seconds", "1", "--report", ReportFile);

        Assert.Equal(1, run.Exit);
        Assert.Contains("no X server answers on display :7391", run.Errors);
        // Lines of a .NET stack trace begin with this text.
        Assert.DoesNotContain("   at ", run.Errors);
        Assert.Contains("no X server answers", JsonNode.Parse(File.ReadAllText(ReportFile))!["errors"]!.ToJsonString());
    }

    [Fact]
    public void A_designer_table_error_is_named_exits_1_without_a_stack_trace_and_still_writes_the_report()
    {
        // The table is broken in a copy because the built folder is shared with the other tests.
        string game = AppProcess.CopyOfBuiltGame(Directory.CreateDirectory(Path.Combine(_dir, "game")).FullName);
        string table = Path.Combine(game, "content", "data", "minigames.json");
        var json = JsonNode.Parse(File.ReadAllText(table))!;
        // The file stays valid JSON, so the error must come from checking its content, not from
        // parsing.
        json["listMinigamesRandom"] = new JsonArray();
        File.WriteAllText(table, json.ToJsonString());

        var run = AppProcess.Run(game, new Dictionary<string, string?>(), "--headless", "--seconds", "1", "--data-dir", DataDir, "--report", ReportFile);

        Assert.Equal(1, run.Exit);
        Assert.Contains("minigames.json", run.Errors);
        Assert.Contains("the rotation is empty", run.Errors);
        Assert.DoesNotContain("   at ", run.Errors);
        Assert.Contains("the rotation is empty", JsonNode.Parse(File.ReadAllText(ReportFile))!["errors"]!.ToJsonString());
    }
}
